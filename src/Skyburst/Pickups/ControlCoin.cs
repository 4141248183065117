using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Pickups;

/// <summary>A coin: falls, follows the magnet, and adds its value to the flight's takings once.</summary>
public class ControlCoin : Behaviour
{
    public int value = 1;
    public float speed = 1.2f;
    public float speedMagnet = 7;

    protected override void Update() => Attraction.Move(transform, speed, speedMagnet, Time.deltaTime);

    protected override void OnCollisionEnter(Collider2D other)
    {
        if (other.gameObject.CompareTag(GameTag.Player)) Collect();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.CompareTag(GameTag.DestroyPos)) RewardPool.pool.Despawn(gameObject);
    }

    /// <summary>Credits the coin to the flight, only while it is still in play.</summary>
    public void Collect()
    {
        if (!gameObject.activeInHierarchy) return;
        var game = ControlGame.instance;
        game.coinPicked += value;
        game.SpawnAudio(game.collectCoin);
        RewardPool.pool.Despawn(gameObject);
    }
}

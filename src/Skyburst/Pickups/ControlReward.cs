using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Pickups;

/// <summary>
/// Base of the pickups: falls, follows the plane's magnet, spins its ring, and takes effect when
/// the plane touches it. The plane's post-revive protection carries another tag, so it collects nothing.
/// </summary>
public class ControlReward : Behaviour
{
    public float speedMove = 1;
    public float speedMagnet = 6;
    public GameObject? rim;
    public float rotateSpeed;
    public float r;

    public virtual void Pick()
    {
        var game = ControlGame.instance;
        game.SpawnAudio(game.collectReward);
    }

    protected override void Update()
    {
        Attraction.Move(transform, speedMove, speedMagnet, Time.deltaTime);
        if (rim == null) return;
        r += rotateSpeed;
        rim.transform.rotation = r;
    }

    protected override void OnCollisionEnter(Collider2D other)
    {
        if (!other.gameObject.CompareTag(GameTag.Player) || !gameObject.activeInHierarchy) return;
        Pick();
        RewardPool.pool.Despawn(gameObject);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.CompareTag(GameTag.DestroyPos)) RewardPool.pool.Despawn(gameObject);
    }
}

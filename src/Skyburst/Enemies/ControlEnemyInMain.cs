using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies;

/// <summary>
/// An enemy picture drifting across the main menu. Spawned turned 180° below the menu, it moves
/// against its up direction by <see cref="speed"/> every frame, which for the turned picture is
/// straight up the screen, and goes back to its pool once past the top. No armour, contacts or drops.
/// </summary>
public class ControlEnemyInMain : Behaviour
{
    public const float TopY = 740;

    /// <summary>Distance moved per frame, set by whoever spawns the picture.</summary>
    public float speed;

    protected override void Update()
    {
        if (!gameObject.activeInHierarchy) return;
        transform.position -= transform.up * speed;
        if (transform.localPosition.y > TopY) EnemyMainPool.pool.Despawn(gameObject);
    }
}

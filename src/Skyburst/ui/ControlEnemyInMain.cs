using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// Moves a picture drifting behind the main menu. It enters turned 180°, so moving against its up
/// direction carries it up the screen; the step is per frame, not per second.
/// </summary>
public sealed class ControlEnemyInMain : Behaviour
{
    /// <summary>Canvas pixels moved per frame.</summary>
    public float speed;

    protected override void Update()
    {
        transform.position -= transform.up * speed;
        if (transform.localPosition.y > MenuDecorations.LeaveY) EnemyMainPool.pool?.Despawn(gameObject);
    }
}

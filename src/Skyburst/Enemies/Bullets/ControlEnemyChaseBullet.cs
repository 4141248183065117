/*
 * Turns part of the way toward its target each frame, then moves, until the timer begun at spawn
 * or an earlier contact pools it.
 */
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bullets;

/// <summary>A shot that steers after the plane for <see cref="timeDespawn"/> seconds.</summary>
public class ControlEnemyChaseBullet : ControlEnemyBullet
{
    public Transform? target;
    /// <summary>
    /// A rate, not degrees: at 0.02 s a frame, 2 closes 4 % of the remaining angle.
    /// </summary>
    public float rotateAngle = 2;
    public float timeDespawn = 3;

    private readonly RoutineSteps life;

    public ControlEnemyChaseBullet() => life = RoutineSteps.After(() => timeDespawn, Despawn);

    public override void OnSpawn() => life.StartOn(this);

    protected override void Update()
    {
        // A frame without a live target only looks up the plane and flies straight; turning waits
        // for the next.
        if (target != null && !target.gameObject.isDestroyed && target.gameObject.activeInHierarchy)
            transform.rotation = Steering.Turn(transform.rotation, transform.position, target.position, rotateAngle, Time.deltaTime);
        else target = ControlPlane.instance?.transform;
        MoveForward();
    }
}

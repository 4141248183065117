using Skyburst.Runtime;
using Skyburst.Runtime.Routines;

namespace Skyburst.Enemies.Bullets;

/// <summary>A straight shard that fades after <see cref="timeDespawn"/> seconds if nothing stopped it first.</summary>
public class ControlBloodySpecBullet : ControlEnemyStraightBullet
{
    public float timeDespawn = 1;

    private readonly RoutineSteps life;

    public ControlBloodySpecBullet() => life = RoutineSteps.After(() => timeDespawn, Despawn);

    public override void OnSpawn() => life.StartOn(this);
}

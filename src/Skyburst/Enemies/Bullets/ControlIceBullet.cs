using Skyburst.Runtime;
using Skyburst.Runtime.Routines;

namespace Skyburst.Enemies.Bullets;

/// <summary>A straight ice shot that melts after <see cref="timeDespawn"/> seconds.</summary>
public class ControlIceBullet : ControlEnemyStraightBullet
{
    public float timeDespawn = 1;

    private readonly RoutineSteps life;

    public ControlIceBullet() => life = RoutineSteps.After(() => timeDespawn, Despawn);

    public override void OnSpawn() => life.StartOn(this);
}

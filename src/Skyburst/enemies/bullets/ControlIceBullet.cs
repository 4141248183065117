namespace Skyburst;

/// <summary>A straight ice shot that melts after <see cref="timeDespawn"/> seconds.</summary>
public class ControlIceBullet : ControlEnemyStraightBullet
{
    public float timeDespawn = 1;

    private readonly TimedDespawn life = new();

    public override void OnSpawn() => StartRoutine(life.After(timeDespawn, Despawn));
}

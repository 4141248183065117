namespace Skyburst;

/// <summary>A straight shard that fades after <see cref="timeDespawn"/> seconds if nothing stopped it first.</summary>
public class ControlBloodySpecBullet : ControlEnemyStraightBullet
{
    public float timeDespawn = 1;

    private readonly TimedDespawn life = new();

    public override void OnSpawn() => StartRoutine(life.After(timeDespawn, Despawn));
}

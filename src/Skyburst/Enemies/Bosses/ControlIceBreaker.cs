using Skyburst.Enemies.Parts;
using Skyburst.Runtime;
using Skyburst.Support;

namespace Skyburst.Enemies.Bosses;

/// <summary>
/// The enemy half of IceBreaker: it drops an ice ball for every tenth of its armour a hit takes
/// away, and the hit that brings it below half raises an ice wall that swallows the player's
/// bullets until it melts.
/// </summary>
public class ControlIceBreaker : BossEnemy
{
    public IceBreaker? ib;

    protected override void Awake()
    {
        base.Awake();
        ib = GetComponent<IceBreaker>();
    }

    public override void TakenDamage(int damage)
    {
        int before = armor;
        base.TakenDamage(damage);
        int balls = Tenths(before, armor, maxArmor);
        for (int i = 0; i < balls; i++) DropBall();
        if (armor > 0 && Halved(before, armor, maxArmor)) RaiseWall();
    }

    /// <summary>Whether a hit from <paramref name="before"/> to <paramref name="after"/> takes the armour from half or more to below half.</summary>
    public static bool Halved(int before, int after, int max) => max > 0 && before * 2 >= max && after * 2 < max;

    private void RaiseWall()
    {
        if (ib?.iceWall == null || EnemyPool.pool == null) return;
        var wall = EnemyPool.pool.Spawn(ib.iceWall, transform.position + ib.wallOffset);
        wall.GetComponent<ControlIceWall>()?.Despawn();
    }

    /// <summary>
    /// How many of the marks 0, 0.1 … 0.9 of <paramref name="max"/> lie strictly between the armour
    /// before and after, in single precision; a killing hit below zero crosses the 0 mark too.
    /// </summary>
    public static int Tenths(int before, int after, int max)
    {
        if (max == 0) return 0;
        float b = before / (float)max, a = after / (float)max;
        int n = 0;
        for (int k = 0; k < 10; k++)
        {
            float mark = k * 0.1f;
            if (mark < b && mark > a) n++;
        }
        return n;
    }

    private void DropBall()
    {
        if (ib?.iceBall == null || EnemyPool.pool == null) return;
        EnemyPool.pool.Spawn(ib.iceBall, transform.position);
    }
}

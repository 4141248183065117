using Skyburst.Runtime;
using Skyburst.Runtime.Pools;

namespace Skyburst.Support;

/// <summary>The game's pools, each made with its scene and read afresh.</summary>
public static class GamePools
{
    public const int Count = 8;

    /// <summary>Puts the pools in <paramref name="slots"/>, one slot each (null where a pool is not made yet).</summary>
    public static Pool?[] Fill(Pool?[] slots)
    {
        slots[0] = EnemyBulletPool.pool;
        slots[1] = PlayerBulletPool.pool;
        slots[2] = EnemyPool.pool;
        slots[3] = EnemyMainPool.pool;
        slots[4] = EffectPool.pool;
        slots[5] = MissilePool.pool;
        slots[6] = RewardPool.pool;
        slots[7] = SoundPool.Pool;
        return slots;
    }

    /// <summary>A flight ended: every pool lets go of the idle instances its recent flights did not need.</summary>
    public static void EndFlight()
    {
        EndFlight(EnemyBulletPool.pool);
        EndFlight(PlayerBulletPool.pool);
        EndFlight(EnemyPool.pool);
        EndFlight(EnemyMainPool.pool);
        EndFlight(EffectPool.pool);
        EndFlight(MissilePool.pool);
        EndFlight(RewardPool.pool);
        EndFlight(SoundPool.Pool);
    }

    private static void EndFlight(Pool? pool)
    {
        if (pool != null && !pool.gameObject.isDestroyed) pool.EndFlight();
    }
}

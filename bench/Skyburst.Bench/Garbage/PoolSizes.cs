using Skyburst.Runtime;

namespace Skyburst.Bench.Garbage;

/// <summary>The instances each of the game's pools has built: a pool that grows in the window builds objects, and that is garbage too.</summary>
internal static class PoolSizes
{
    private static Pool?[] Pools() => new Pool?[]
    {
        SoundPool.Pool, PlayerBulletPool.pool, RewardPool.pool, MissilePool.pool,
        EnemyMainPool.pool, EnemyPool.pool, EffectPool.pool, EnemyBulletPool.pool,
    };

    private static readonly string[] Names = { "sound", "shots", "rewards", "missiles", "enemy main", "enemies", "effects", "enemy bullets" };

    public static int[] Take()
    {
        var pools = Pools();
        var sizes = new int[pools.Length];
        for (int i = 0; i < pools.Length; i++) sizes[i] = pools[i]?.totalCount ?? 0;
        return sizes;
    }

    /// <summary>"effects +12, enemy bullets +40", or "" when no pool grew.</summary>
    public static string Growth(int[] before, int[] after)
    {
        var parts = new List<string>();
        for (int i = 0; i < before.Length; i++)
            if (after[i] > before[i]) parts.Add($"{Names[i]} +{after[i] - before[i]}");
        return string.Join(", ", parts);
    }
}

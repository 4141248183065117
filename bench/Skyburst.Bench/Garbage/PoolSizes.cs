using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Bench.Garbage;

/// <summary>
/// The instances each of the game's pools has built, per kind: a pool that grows in the window
/// builds objects, and that is garbage too; the kinds that grew tell which reserve fell short.
/// </summary>
internal static class PoolSizes
{
    private static readonly string[] Names = { "enemy bullets", "shots", "enemies", "enemy main", "effects", "missiles", "rewards", "sound" };

    /// <summary>Built instances (idle and out) per pool slot and kind.</summary>
    public static Dictionary<(int slot, Template kind), int> Take()
    {
        var sizes = new Dictionary<(int, Template), int>();
        var pools = GamePools.Fill(new Pool?[GamePools.Count]);
        for (int slot = 0; slot < pools.Length; slot++)
        {
            var pool = pools[slot];
            if (pool == null || pool.gameObject.isDestroyed) continue;
            foreach (var kind in pool.templates) sizes[(slot, kind)] = pool.IdleCount(kind);
            foreach (var go in pool.spawnedObjects)
                if (go.sourceTemplate is { } kind) sizes[(slot, kind)] = sizes.GetValueOrDefault((slot, kind)) + 1;
        }
        return sizes;
    }

    /// <summary>"effects +12 (Spark +12), enemy bullets +40 (Ball +30, Needle +10)", or "" when no pool grew.</summary>
    public static string Growth(Dictionary<(int slot, Template kind), int> before, Dictionary<(int slot, Template kind), int> after)
    {
        var parts = new List<string>();
        for (int slot = 0; slot < Names.Length; slot++)
        {
            var kinds = new List<string>();
            int total = 0;
            foreach (var ((s, kind), count) in after)
            {
                int grew = s == slot ? count - before.GetValueOrDefault((s, kind)) : 0;
                if (grew <= 0) continue;
                total += grew;
                kinds.Add($"{kind.name} +{grew}");
            }
            if (total > 0) parts.Add($"{Names[slot]} +{total} ({string.Join(", ", kinds.Take(4))}{(kinds.Count > 4 ? ", ..." : "")})");
        }
        return string.Join(", ", parts);
    }
}

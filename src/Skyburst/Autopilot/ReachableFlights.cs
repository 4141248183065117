using Skyburst.Data.Loading;
using Skyburst.Flow;

namespace Skyburst.Autopilot;

/// <summary>Every flight the mode screens can start with the shipped tables: each level of the three level modes, each boss.</summary>
public static class ReachableFlights
{
    public static IEnumerable<(GameMode mode, int level)> All(GameTables tables)
    {
        int levels = tables.levelData.levelsInfo.Count;
        foreach (var mode in new[] { GameMode.Campaign, GameMode.Defense, GameMode.Rescue })
            for (int i = 0; i < levels; i++) yield return (mode, i);
        for (int b = 0; b < TableChecks.BossCount; b++) yield return (GameMode.Boss, b);
    }
}

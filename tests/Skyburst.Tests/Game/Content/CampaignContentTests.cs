using Skyburst.Data.Levels;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;

namespace Skyburst.Tests.Game.Content;

/// <summary>
/// The shipped campaign as a whole: what the loader's per-row checks cannot see, because each
/// row is fine alone while the campaign is not (a kind that never flies, two identical levels,
/// a rescue planned after the level's last ordinary enemy).
/// </summary>
public sealed class CampaignContentTests
{
    private static readonly GameTables tables = GameTables.Load(GameTables.DefaultFolder, new MemoryLog());
    private static List<LevelInfo> Levels => tables.levelData.levelsInfo;

    private static IEnumerable<(string name, int count)> Spawns(LevelInfo level) =>
        level.turnsInfo.SelectMany(t => t.enemys.Select((e, k) => (e.name, k < t.number.Count ? t.number[k] : 0)));

    [Fact]
    public void TheCampaignHasFortyFiveLevelsClosedByTheNineBossesInTurn()
    {
        Assert.Equal(45, Levels.Count);
        var bosses = Enumerable.Range(0, Levels.Count).Select(TableChecks.BossOfLevel).OfType<string>().ToList();
        Assert.Equal(Enumerable.Range(1, 9).Select(b => $"Boss {b}"), bosses);
        // Bosses arrive only through the level-end rule; one in a wave would fly twice.
        Assert.All(Levels, l => Assert.DoesNotContain(Spawns(l), s => s.name.StartsWith("Boss ", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryEnemyKindFliesAndTheKindsArriveAsTheCampaignGoesOn()
    {
        // The kinds the spawner can place; a boss's summoned parts have no spawn position.
        var placeable = tables.ped.enemyPositionInfos.Select(p => p.enemyName).ToHashSet();
        var kinds = tables.enemyData.enemysInfo.Select(e => e.name)
            .Where(n => placeable.Contains(n) && !n.StartsWith("Boss ", StringComparison.Ordinal)).ToList();
        Assert.Equal(26, kinds.Count);
        var firstLevel = kinds.ToDictionary(k => k, k => Levels.FindIndex(l => Spawns(l).Any(s => s.name == k && s.count > 0)));
        Assert.All(firstLevel, p => Assert.True(p.Value >= 0, $"{p.Key} is in no level"));
        // Arrivals are spread out: the first boss's levels show only a few kinds, the last kind
        // arrives neither at once nor only in the closing levels.
        Assert.InRange(firstLevel.Values.Count(v => v < 5), 2, 10);
        Assert.InRange(firstLevel.Values.Max(), 15, 35);
    }

    [Fact]
    public void NoTwoLevelsFlyTheSameEnemies()
    {
        var mixes = Levels.Select(l => string.Join(",", Spawns(l).GroupBy(s => s.name).Select(g => $"{g.Key}x{g.Sum(s => s.count)}").Order())).ToList();
        Assert.Equal(mixes.Count, mixes.Distinct().Count());
    }

    [Fact]
    public void EveryRescueIsPlacedBeforeTheLevelRunsOutOfEnemies()
    {
        for (int i = 0; i < Levels.Count; i++)
        {
            int ordinary = Spawns(Levels[i]).Sum(s => s.count);
            var times = tables.rqd.rescueQuestInfors[i].time;
            Assert.NotEmpty(times);
            Assert.All(times, t => Assert.InRange(t, 0, ordinary - 1));
        }
    }

    [Fact]
    public void RewardsAndDefenseAllowancesArePositiveAtEveryLevel()
    {
        Assert.All(tables.erd.endgame.Take(Levels.Count), r =>
        {
            Assert.True(r.coinNormal > 0 && r.coinHard > r.coinNormal && r.coinCrazy > r.coinHard, r.name);
        });
        Assert.All(tables.dfrd.defenseRewardInfors.Take(Levels.Count), r => Assert.True(r.coin > 0, r.name));
        Assert.All(tables.dqd.defenseQuestInfors.Take(Levels.Count), r => Assert.True(r.quest > 0, r.name));
        Assert.All(tables.ird.ingameRewards.Take(Levels.Count), r => Assert.InRange(r.rate, 0f, 100f));
        Assert.All(tables.brd.bossModeRewardInfors.Take(TableChecks.BossCount), r => Assert.True(r.coin > 0));
    }
}

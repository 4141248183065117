/*
 * Holds the shipped tables to what play needs: they load without findings, match the copy built
 * into the game, name only enemies that have rows, and fill the daily features. The tests read one
 * shared load of the default folder, so none of them may change it.
 */
using Skyburst.Data.Enums;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;

namespace Skyburst.Tests.Game.Tables;

public sealed class ShippedTablesTests
{
    private static readonly GameTables tables = GameTables.Load(GameTables.DefaultFolder, new MemoryLog());

    [Fact]
    public void EveryShippedTableLoadsWithoutAnAuthoringError()
    {
        Assert.Empty(tables.problems.Select(p => p.ToString()));
        Assert.All(tables.All, t => Assert.Equal(t.GetType().Name, t.name));
    }

    [Fact]
    public void TheTablesBuiltIntoTheGameAreTheShippedFilesEveryOne()
    {
        var builtIn = GameTables.LoadBuiltIn(new MemoryLog());

        Assert.Empty(builtIn.problems.Select(p => p.ToString()));
        // Compares the tables as JSON text and in order, so a differing value or a table out of
        // place fails.
        Assert.Equal(tables.All.Select(TableJson.ToJson), builtIn.All.Select(TableJson.ToJson));
    }

    [Fact]
    public void TheShippedLevelsNeedNoOtherEnemyTemplatesThanTheirEnemyRows()
    {
        var names = tables.enemyData.enemysInfo.Select(e => e.name);
        Assert.Empty(tables.CheckTemplates(names, new MemoryLog()));
    }

    [Fact]
    public void TheDailyTablesAreFilledForPlay()
    {
        var advancing = Enum.GetValues<QuestType>().Where(q => q is not (QuestType.UseCoin or QuestType.UseGem));
        Assert.True(tables.qd.quests.Count >= 8);
        // Comparing the sorted distinct types works both ways: each type except UseCoin and UseGem
        // needs a quest, and those two may have none.
        Assert.Equal(advancing.Order(), tables.qd.quests.Select(q => q.type).Distinct().Order());
        Assert.Equal(30, tables.drd.dailyRewardInfos.Count);
        Assert.Equal(6, tables.dsd.dailyShopInfos.Count);
        Assert.Equal(4, tables.frd.freeRewardInfos.Count);
        Assert.All(tables.drd.dailyRewardInfos, d => Assert.All(d.rewardInfos, r => Assert.True(r.value > 0)));
    }

    [Fact]
    public void TheCompleteQuestTargetCanBeReachedByTheOtherQuests()
    {
        var complete = tables.qd.quests.Single(q => q.type == QuestType.CompleteQuest);
        // The quest cannot count itself, so with 8 quests its target may be at most 7.
        Assert.InRange(complete.questValue, 1, tables.qd.quests.Count - 1);
    }
}

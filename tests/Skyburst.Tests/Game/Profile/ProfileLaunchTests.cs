/*
 * Checks what a launch writes into an empty profile and what a later launch keeps, rebuilds or
 * adds. Tests change fields of the GameManager, save them with the matching Set method, move the
 * fixture's clock or template counts if needed, and launch again. Each launch returns a new
 * GameManager, so the variable is assigned anew before the checks. Lists are compared with the
 * loaded tables, so a change of table data needs no change here.
 */
using Skyburst.Data.Enums;
using Skyburst.Profile;

namespace Skyburst.Tests.Game.Profile;

public sealed class ProfileLaunchTests
{
    [Theory]
    [InlineData(ProfileKeys.First, 0)]
    [InlineData(ProfileKeys.Coin, 0)]
    [InlineData(ProfileKeys.Gem, 0)]
    [InlineData(ProfileKeys.PlaneIndex, 0)]
    [InlineData(ProfileKeys.LeftBrobotIndex, 0)]
    [InlineData(ProfileKeys.RightBrobotIndex, 1)]
    [InlineData(ProfileKeys.DailyReward, 0)]
    [InlineData(ProfileKeys.ShareGame, 0)]
    public void FirstLaunchStoresEveryNumber(string key, int expected)
    {
        using var f = new ProfileFixture();
        f.Launch();
        // Most expected values are 0, which GetInt could also return for a missing key. HasKey and
        // the default of -1 rule that out.
        Assert.True(f.store.HasKey(key));
        Assert.Equal(expected, f.store.GetInt(key, -1));
    }

    [Theory]
    [InlineData(ProfileKeys.LastDay, "{\"Items\":[2026,3,14]}")] // the new profile's 2019-06-09 is rebuilt to today
    [InlineData(ProfileKeys.LastDayClaim, "{\"Items\":[2019,1,1]}")]
    public void FirstLaunchStoresTheDates(string key, string expected)
    {
        using var f = new ProfileFixture();
        f.Launch();
        Assert.Equal(expected, f.store.GetString(key));
    }

    [Fact]
    public void FirstLaunchBuildsTheListsFromTemplatesAndTables()
    {
        using var f = new ProfileFixture();
        var gm = f.Launch();

        Assert.Same(gm, GameManager.instance);
        Assert.Equal(1, f.host.onstartCalls);
        Assert.Equal(9, gm.GetPlanes().Count);
        Assert.Equal(7, gm.GetBrobots().Count);
        // Comparing tuples states the rule for the whole list at once: plane 0 is unlocked, the
        // others are locked, and each starts at level 1 with rank C.
        foreach (var p in gm.GetPlanes())
            Assert.Equal((p.index == 0, 1, Rank.C), (p.unLocked, p.level, p.rank));
        Assert.Equal(new[] { true, false, false, false, false, false, false }, gm.GetBrobots().Select(b => b.unLocked));

        var questRows = f.tables.qd.quests;
        // Rows are matched by position, so the order of the table counts as well. The trailing 0
        // and false are the progress and claim of an untouched quest.
        Assert.Equal(questRows.Select(r => (r.type, r.questValue, r.rewardType, r.rewardValue, 0, false)),
            gm.GetQuests().Select(q => (q.questType, q.questValue, q.rewardType, q.rewardValue, q.nowValue, q.claimed)));
        Assert.Equal(f.tables.dsd.dailyShopInfos.Select(r => (r.type, r.value, r.costUnit, r.cost, false)),
            gm.GetShopItems().Select(s => (s.itemType, s.value, s.unit, s.cost, s.hadBought)));

        var gifts = gm.GetFreeRewards();
        Assert.Equal(4, gifts.Count);
        // Only the first gift counts down at the start, and each one is set to five minutes.
        Assert.Equal(new[] { true, false, false, false }, gifts.Select(g => g.isCounting));
        Assert.All(gifts, g => Assert.Equal((0, 5, 0, false, false, false), (g.hours, g.minutes, g.seconds, g.claimed, g.watched, g.countCompleted)));
        for (int i = 0; i < 4; i++)
            Assert.Equal(f.tables.frd.freeRewardInfos[i].rewardInfos.Select(r => (r.type, r.value)), gifts[i].fRewardInfos.Select(r => (r.type, r.value)));
    }

    /// <summary>
    /// Hours count from 9:30 on the first day: 14 lead to 23:30 on the same date, 15 to 00:30 on
    /// the next. The calendar date decides, not the time passed, and an earlier date counts as a
    /// new day too.
    /// </summary>
    public static TheoryData<string, double, bool> Relaunches => new()
    {
        { "the same moment", 0, false },
        { "later the same day", 14, false },
        { "just after midnight", 15, true },
        { "a day later", 24, true },
        { "the clock moved back a day", -24, true },
        { "a year later", 24 * 365, true },
    };

    [Theory]
    [MemberData(nameof(Relaunches))]
    public void ASecondLaunchRebuildsOnlyTheDayBoundListsOnANewDay(string when, double hoursLater, bool rebuilt)
    {
        using var f = new ProfileFixture();
        var gm = f.Launch();
        // The values set from here on differ from those of a new profile, so a kept list can be
        // told from a rebuilt one. Gift 1, for example, starts with isCounting false.
        gm.quests[0].nowValue = 5;
        gm.quests[1].claimed = true;
        gm.SetQuests();
        gm.shopItems[2].hadBought = true;
        gm.SetShopItems();
        gm.freeRewards[0].claimed = true;
        gm.freeRewards[1].isCounting = true;
        gm.SetFreeRewards();
        gm.coin = 640;
        gm.SetCoin();
        gm.dailyReward = 3;
        gm.SetDailyReward();
        gm.lastDayClaim = ProfileFixture.FirstDay.Date;
        gm.SetDayClaim();
        gm.planes[1].level = 4;
        gm.SetPlanes();

        f.clock.Advance(TimeSpan.FromHours(hoursLater));
        gm = f.Launch();

        // Exactly one side may be true: either the list was rebuilt or the changed value is still
        // there. With rebuilt true, a remaining 5 fails the test.
        Assert.True(rebuilt != (gm.quests[0].nowValue == 5), when);
        Assert.True(rebuilt != gm.quests[1].claimed, when);
        Assert.True(rebuilt != gm.shopItems[2].hadBought, when);
        Assert.True(rebuilt != gm.freeRewards[0].claimed, when);
        Assert.True(rebuilt != gm.freeRewards[1].isCounting, when);
        Assert.Equal(f.clock.Now.Date, gm.GetTime());
        // Coins, daily reward, claim date and plane levels aren't bound to the day and must
        // survive in each row.
        Assert.Equal((640, 3, ProfileFixture.FirstDay.Date, 4), (gm.coin, gm.dailyReward, gm.lastDayClaim, gm.planes[1].level));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastQuestKeepsItsProgressOnlyUnderItsMarker(bool marker)
    {
        using var f = new ProfileFixture();
        var gm = f.Launch();
        int last = gm.quests.Count - 1;
        gm.quests[last].nowValue = 6;
        gm.quests[last].claimed = true;
        gm.quests[0].nowValue = 9;
        gm.SetQuests();
        // The stored value is 0, which equals the usual default for a missing number, so the
        // presence of the key has to make the difference.
        if (marker) f.store.SetInt(ProfileKeys.KeepLastQuest, 0);

        f.clock.Advance(TimeSpan.FromDays(1));
        gm = f.Launch();

        Assert.Equal(0, gm.quests[0].nowValue);
        // Quest 0 loses its 9 in both cases. The last quest keeps 6 and its claim under the marker
        // and otherwise starts again with 0 and unclaimed.
        Assert.Equal(marker ? (6, true) : (0, false), (gm.quests[last].nowValue, gm.quests[last].claimed));
    }

    [Fact]
    public void ASecondProfileStoreInTheSameWorldGoesAwayAndANewWorldStartsClean()
    {
        using var f = new ProfileFixture();
        var first = f.Launch();
        // Built by hand because Launch would make a new world, and with it a cleared instance, so
        // the two would never meet.
        var second = new Skyburst.Runtime.Scene.GameObject(f.world, "GameManager 2").AddComponent<GameManager>();
        second.store = f.store;
        second.controlGame = f.host;
        second.Onstart();
        f.world.Step();

        Assert.Same(first, GameManager.instance);
        Assert.True(second.gameObject.isDestroyed);
        // The second Onstart still reaches the host although its GameManager is destroyed, hence
        // two calls.
        Assert.Equal(2, f.host.onstartCalls);

        f.NewWorld();
        Assert.Null(GameManager.instance);
    }

    [Fact]
    public void TemplatesAddedByALaterVersionJoinTheStoredProfileLocked()
    {
        using var f = new ProfileFixture();
        var gm = f.Launch();
        gm.planes[3].level = 5;
        gm.SetPlanes();
        // A first launch gives 9 planes and 7 brobots, so each list has to grow by one.
        f.host.planeTemplateCount = 10;
        f.host.brobotTemplateCount = 8;

        gm = f.Launch();

        // The getters read the store, so the added entries must have been saved and not only put
        // in the fields.
        Assert.Equal((10, 8), (gm.GetPlanes().Count, gm.GetBrobots().Count));
        Assert.Equal((9, false, 1), (gm.planes[9].index, gm.planes[9].unLocked, gm.planes[9].level));
        Assert.Equal(5, gm.planes[3].level);
    }
}

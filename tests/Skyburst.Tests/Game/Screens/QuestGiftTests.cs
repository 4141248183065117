/*
 * Checks the daily quests, the dated daily rewards and the free gifts unlocked by watching a
 * video. Tests open a panel through the main menu, change the profile's records directly, call
 * UpdateInformation so that the panel catches up, and then call Claim or Watch on a row. Results
 * are compared on the widgets and also through the profile's getters, so a change that is only
 * drawn does not pass. Time moves either by stepping the world or by setting its manual clock.
 */
using Skyburst.Data.Enums;
using Skyburst.Data.Loading;
using Skyburst.Data.Rewards;
using Skyburst.Flow;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Quests;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

public class QuestGiftTests
{
    /// <summary>Three days: coins, coins and gems, gems.</summary>
    private static void Days(GameTables t)
    {
        t.drd.dailyRewardInfos.Add(new DailyRewardInfo { rewardInfos = { new RewardInfo { type = ItemType.Coin, value = 100 } } });
        t.drd.dailyRewardInfos.Add(new DailyRewardInfo { rewardInfos = { new RewardInfo { type = ItemType.Coin, value = 150 }, new RewardInfo { type = ItemType.Gem, value = 3 } } });
        t.drd.dailyRewardInfos.Add(new DailyRewardInfo { rewardInfos = { new RewardInfo { type = ItemType.Gem, value = 5 } } });
    }

    /// <summary>
    /// The cast relies on the test world running on a ManualClock; with another clock type it would
    /// throw here.
    /// </summary>
    private static ManualClock Clock(FlightWorld f) => (ManualClock)f.world.clock;

    private static UIDailyQuest OpenQuests()
    {
        var menu = UI.instance!.mainMenu;
        menu.ChangeMenu((int)MainMenuMenu.Quest);
        return menu.quest.dailyQuest;
    }

    /// <summary>
    /// Rows are collected from the panel's children at each call, in child order, and the tests
    /// rely on row i showing quest i.
    /// </summary>
    private static List<ControlDailyQuest> Rows(UIDailyQuest panel) =>
        Enumerable.Range(0, panel.content.childCount).Select(i => panel.content.GetChild(i).gameObject.GetComponent<ControlDailyQuest>()!).ToList();

    [Fact]
    public void QuestProgressPastTheTargetIsCappedAndStored()
    {
        using var f = new FlightWorld();
        var panel = OpenQuests();
        var q = f.profile.quests[0];
        q.nowValue = q.questValue + 7;
        // The update does the capping: progress of target + 7 is cut back to the target, drawn as
        // target/target, and must also come back that way from GetQuests.
        panel.UpdateInformation();
        var row = Rows(panel)[0];
        Assert.Equal(q.questValue + "/" + q.questValue, row.progressText.text);
        Assert.Equal(q.questValue, f.profile.GetQuests()[0].nowValue);
        Assert.True(row.claimButton.gameObject.activeSelf);
        Assert.False(row.noClaim.activeSelf);
    }

    [Theory]
    [InlineData(0, 100, 0)]   // coin quest
    [InlineData(1, 0, 2)]     // gem quest
    public void ClaimingAReachedQuestPaysOnceAndCountsAsCompleted(int index, int coins, int gems)
    {
        using var f = new FlightWorld();
        var panel = OpenQuests();
        var q = f.profile.quests[index];
        q.nowValue = q.questValue;
        panel.UpdateInformation();
        var row = Rows(panel)[index];
        row.Claim();
        // The second call goes straight to the method, although the button is hidden by then, so
        // Claim itself has to refuse a quest already paid. A double payment would give 200 coins
        // and a completed count of 2.
        row.Claim();
        Assert.Equal((coins, gems), (f.profile.coin, f.profile.gem));
        Assert.True(f.profile.GetQuests()[index].claimed);
        Assert.Equal(1, f.game.questCompleted);
        Assert.True(row.checkImage.activeSelf);
        Assert.False(row.claimButton.gameObject.activeSelf);
    }

    [Fact]
    public void AnOpenQuestListFollowsTheRecount()
    {
        using var f = new FlightWorld();
        var panel = OpenQuests();
        f.game.enemyKilledQ = 10;
        // No UpdateInformation follows here: the recount itself has to refresh a quest panel that
        // is already open.
        f.game.UpdateQuest();
        Assert.Equal("10/" + f.profile.quests[0].questValue, Rows(panel)[0].progressText.text);
    }

    [Fact]
    public void BossQuestProgressOutlivesTheNextFlightStartAndAnotherClaim()
    {
        // Inserting at index 0 pushes the table's own quests down by one, so index 1 below is the
        // quest that normally comes first.
        using var f = new FlightWorld(t => t.qd.quests.Insert(0, new QuestInfor { type = QuestType.KillBoss, questValue = 1, rewardType = ItemType.Gem, rewardValue = 5 }));
        f.game.ChangeMode((int)GameMode.Boss);
        f.game.PlayBoss(0);
        f.Kill(f.Enemies()[0]);
        Assert.Equal(1, f.profile.quests[0].nowValue);
        f.game.ChangeMode((int)GameMode.Campaign);
        // Starting a flight after the boss kill could wipe the progress if it were rebuilt from
        // that flight's counters, so the value of 1 is checked again after this start and after
        // the claim of another quest.
        f.game.PlayCampaign();
        f.profile.quests[1].nowValue = f.profile.quests[1].questValue;
        var panel = OpenQuests();
        Rows(panel)[1].Claim();
        Assert.Equal(1, f.profile.GetQuests()[0].nowValue);
        Assert.True(Rows(panel)[0].claimButton.gameObject.activeSelf);
    }

    [Fact]
    public void AQuestShortOfItsTargetPaysNothing()
    {
        using var f = new FlightWorld();
        var panel = OpenQuests();
        // The fresh quest has no progress, and Claim is called past its hidden button, so the
        // refusal has to come from the method.
        Rows(panel)[0].Claim();
        Assert.Equal((0, false), (f.profile.coin, f.profile.quests[0].claimed));
    }

    /// <summary>
    /// Most texts carry the target number, but the share text leaves it out, so its target of 1
    /// does not appear.
    /// </summary>
    [Theory]
    [InlineData(QuestType.KillEnemy, 50, "Kill 50 enemies")]
    [InlineData(QuestType.UpgradePet, 3, "Upgrade pet 3 times")]
    [InlineData(QuestType.WatchVideo, 2, "Watch Ads box 2 times")]
    [InlineData(QuestType.ShareGame, 1, "Share on your Facebook")]
    [InlineData(QuestType.UseGem, 20, "Use 20 gems")]
    public void QuestDescriptions(QuestType type, int target, string text) =>
        Assert.Equal(text, ControlDailyQuest.Description(type, target));

    [Fact]
    public void TheDailyRewardIsClaimedOncePerDateAndAgainAMonthLaterOnTheSameDay()
    {
        using var f = new FlightWorld(Days);
        var menu = UI.instance!.mainMenu;
        menu.ChangeMenu((int)MainMenuMenu.FreeReward);
        menu.gift.ChangeArea((int)GiftArea.DailyReward);
        var panel = menu.gift.dailyReward;
        Assert.Equal(3, panel.rewards.Count);
        // The first day gets a different button face from the second, because only the first can
        // be claimed on this date.
        Assert.Same(UI.instance.ChangeButtonClaim(1), panel.rewards[0].btnClaim.GetComponent<Image>()!.sprite);
        Assert.Same(UI.instance.ChangeButtonClaim(2), panel.rewards[1].btnClaim.GetComponent<Image>()!.sprite);

        panel.rewards[1].Claim();              // not today's day
        Assert.Equal(0, f.profile.dailyReward);
        panel.rewards[0].Claim();
        panel.rewards[0].Claim();
        panel.rewards[1].Claim();              // same date
        // Of the four calls so far only one pays: day two is refused before its turn, day one
        // can't be repeated, and day two can't follow on the same date. That leaves 100 coins and
        // an index of 1.
        Assert.Equal((100, 1), (f.profile.coin, f.profile.GetDailyReward()));
        Assert.True(panel.rewards[0].checkImage.activeSelf);

        // A month later the day number is usually the same, so a check on the day of the month
        // alone would refuse the claim. The full date has to be compared.
        Clock(f).Now = Clock(f).Now.AddMonths(1);
        panel.UpdateInformation();
        panel.rewards[1].Claim();              // both items of the day
        // Day two adds 150 coins to the 100 and pays 3 gems, and the index moves on to 2.
        Assert.Equal((250, 3, 2), (f.profile.coin, f.profile.gem, f.profile.dailyReward));
        Assert.Equal(Clock(f).Now.Date, f.profile.GetDayClaim().Date);
    }

    private static UIFreeReward OpenGifts()
    {
        var menu = UI.instance!.mainMenu;
        menu.ChangeMenu((int)MainMenuMenu.FreeReward);
        return menu.gift.freeReward;
    }

    /// <summary>
    /// Puts a gift into the state of a finished countdown without stepping through the minutes. It
    /// changes the record alone, so the caller has to update the panel afterwards.
    /// </summary>
    private static void Ready(FreeReward r)
    {
        r.minutes = r.seconds = 0;
        r.isCounting = false;
        r.countCompleted = true;
    }

    [Theory]
    [InlineData(false, true, false)]   // video closed early: still the watch button
    [InlineData(true, false, true)]    // watched: the claim button
    public void AGiftOpensOnlyAfterAWatchedVideo(bool watched, bool watchShown, bool claimShown)
    {
        using var f = new FlightWorld();
        var panel = OpenGifts();
        Ready(f.profile.freeRewards[0]);
        panel.UpdateInformation();
        var gift = panel.rewards[0];
        Assert.True(gift.btnWatch.gameObject.activeSelf);
        // The outcome of the video is set before Watch is called, since the gift reads it during
        // that call. Only a watched video may swap the buttons and be stored.
        f.ads.videosWatched = watched;
        gift.Watch();
        Assert.Equal((watchShown, claimShown), (gift.btnWatch.gameObject.activeSelf, gift.btnClaim.gameObject.activeSelf));
        Assert.Equal(watched, f.profile.GetFreeRewards()[0].watched);
    }

    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(3, 400, false)]   // the fourth gift starts nothing
    public void ClaimingAGiftPaysItAndStartsTheNextCountDown(int index, int coins, bool nextCounts)
    {
        using var f = new FlightWorld();
        var panel = OpenGifts();
        // A fresh profile already has a countdown running. Stopping them all first means that any
        // gift counting at the end was started by the claim.
        foreach (var r in f.profile.freeRewards) r.isCounting = false;
        Ready(f.profile.freeRewards[index]);
        f.profile.freeRewards[index].watched = true;
        panel.UpdateInformation();
        panel.rewards[index].Claim();
        panel.rewards[index].Claim();
        Assert.Equal(coins, f.profile.coin);
        var stored = f.profile.GetFreeRewards();
        Assert.True(stored[index].claimed);
        Assert.True(panel.rewards[index].imgCheck.activeSelf);
        // Index 0 starts exactly one countdown, the one at index 1. Index 3 is the last gift, so
        // none may be running after it.
        Assert.Equal(nextCounts ? 1 : 0, stored.Count(r => r.isCounting));
        if (nextCounts) Assert.True(stored[index + 1].isCounting);
    }

    [Fact]
    public void TheRunningCountDownShowsInTheGiftAndEndsOnTheWatchButton()
    {
        using var f = new FlightWorld();
        var panel = OpenGifts();
        var r = f.profile.freeRewards[0];
        f.world.StepFor(3.5f);
        Assert.Equal(ControlGame.CountText(new TimeSpan(0, r.minutes, r.seconds)), panel.rewards[0].timeText.text);
        // The text must have left its starting value; otherwise the comparison above would also
        // pass for a countdown that never moved.
        Assert.NotEqual("5m0s", panel.rewards[0].timeText.text);
        // Together with the 3.5 seconds already run, this makes 303.5 seconds, just past the
        // five-minute wait.
        f.world.StepFor(5 * 60);
        Assert.True(panel.rewards[0].btnWatch.gameObject.activeSelf);
        Assert.False(panel.rewards[0].timeText.gameObject.activeSelf);
    }
}

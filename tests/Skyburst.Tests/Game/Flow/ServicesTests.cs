/*
 * Tests the controller's services around a flight: money, the free gift count-down, overdrive,
 * quest recounts, sharing and wingman skills. Most tests call one controller method and then
 * compare several places that must agree, such as the profile, the settings store and the HUD. The
 * count-down is a single routine shared by the slots, and a new profile starts it at launch, so
 * tests that need it for themselves stop it first.
 */
using Skyburst.Data.Enums;
using Skyburst.Data.Rewards;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Screens;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Flow;

public class ServicesTests
{
    /// <summary>
    /// Spending the exact balance succeeds and leaves 0, one more is refused and leaves 100, and a
    /// change of zero counts as a success even on an empty balance.
    /// </summary>
    [Theory]
    [InlineData(100, -100, true, 0)]
    [InlineData(100, -101, false, 100)]
    [InlineData(0, 50, true, 50)]
    [InlineData(0, 0, true, 0)]
    public void MoneyChangesOnlyWhenTheBalanceCoversIt(int balance, int value, bool succeeds, int after)
    {
        foreach (bool gem in new[] { false, true })
        {
            using var f = new FlightWorld();
            if (gem) f.profile.gem = balance; else f.profile.coin = balance;
            // Stores the starting balance, so that after a refusal the store check below finds the
            // old amount.
            f.profile.SetGem();
            f.profile.SetCoin();
            // No balance in the cases is -1, so the value surviving means the callback never ran.
            int seenInCallback = -1;
            Action<bool> callback = ok => seenInCallback = gem ? f.profile.gem : f.profile.coin;
            if (gem) f.game.UpdateGem(value, callback); else f.game.UpdateCoin(value, callback);

            Assert.Equal(after, gem ? f.profile.gem : f.profile.coin);
            // The callback runs before the balance moves: for 100 and -100 it sees 100, while the
            // profile ends at 0.
            Assert.Equal(succeeds ? balance : -1, seenInCallback);
            Assert.Equal(after, f.store.GetInt(gem ? "Gem Key" : "Coin Key"));
            var bar = UI.instance!.general;
            if (succeeds) Assert.Equal(after.ToString(), (gem ? bar.gemText : bar.coinText).text);
        }
    }

    [Fact]
    public void CountDownShowsMinutesAndSecondsAndCompletesTheSlot()
    {
        using var f = new FlightWorld();
        var shown = new List<string>();
        var slot = f.profile.freeRewards[1];
        f.game.StopRoutine(f.game.countRoutine); // the launch started slot 0's count-down
        // Count reports at once, already one second down, so five minutes first shows 4m59s.
        f.game.Count(new TimeSpan(0, 5, 0), shown.Add, 1);
        Assert.Equal("4m59s", shown[0]);
        f.game.OnPause(); // real time: the count-down ignores the time scale
        f.world.StepFor(1f);
        Assert.Equal("4m58s", shown[^1]);
        Assert.Equal((4, 58), (slot.minutes, slot.seconds));
        // With the second above this makes 299 seconds. One text at the start and one for each of
        // those seconds gives 300, running from 4m59s to 0m0s.
        f.world.StepFor(298f);
        Assert.Equal("0m0s", shown[^1]);
        Assert.Equal(300, shown.Count);
        Assert.True(slot.countCompleted);
        Assert.False(slot.isCounting);
        Assert.False(f.game.countRoutine.isRunning);
        Assert.True(f.profile.GetFreeRewards()[1].countCompleted);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void CountDownStartedAtZeroDoesNotBlockTheNext(int seconds)
    {
        using var f = new FlightWorld();
        f.game.StopRoutine(f.game.countRoutine); // the launch started slot 0's count-down
        var first = new List<string>();
        // No time left means no text and no running routine. A routine left marked as running
        // would make the second Count do nothing.
        f.game.Count(TimeSpan.FromSeconds(seconds), first.Add, 0);
        Assert.Empty(first);
        var second = new List<string>();
        f.game.Count(TimeSpan.FromSeconds(3), second.Add, 2);
        // Filled without a step of the world, since the first text comes from the call itself.
        Assert.Equal(new[] { "0m2s" }, second);
    }

    [Fact]
    public void OnlyOneCountDownRunsAtATime()
    {
        using var f = new FlightWorld();
        Assert.True(f.game.countRoutine.isRunning); // slot 0 of a new profile counts from the start
        var other = new List<string>();
        f.game.Count(TimeSpan.FromSeconds(30), other.Add, 1);
        // The refused call drops its request silently: its callback gets not even the first text.
        Assert.Empty(other);
    }

    [Fact]
    public void OverdriveFiresWhileChargesLast()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        int fired = 0;
        ControlPlane.instance!.useOverdrive += () => fired++;
        // There is one charge, so the first call fires and the second finds none; both the event
        // and the use counter must stay at 1.
        f.game.UseOverdrive();
        f.game.UseOverdrive();
        Assert.Equal(1, fired);
        Assert.Equal(0, ControlPlane.instance.numOfOverdrive);
        Assert.Equal("0", f.hud.numOfOverdriveText.text);
        Assert.False(f.hud.overdriveButton.interactable);
        Assert.True(f.hud.overDriveImage.gameObject.activeSelf);
        Assert.Equal(1, f.game.numberUseOverdrive);
    }

    [Fact]
    public void QuestRecountCopiesCountersButLeavesSpendingQuests()
    {
        using var f = new FlightWorld();
        f.game.enemyKilledQ = 70;
        f.game.numberUseOverdrive = 2;
        // Quest 2 is a spending quest, with no counter behind it in the recount. Its 9 is set only
        // in memory and still has to come out of the store.
        f.profile.quests[2].nowValue = 9;
        f.game.UpdateQuest();
        var stored = f.profile.GetQuests();
        Assert.Equal(new[] { 70, 2, 9 }, stored.Select(q => q.nowValue));
    }

    // The recount takes the count of the stored list; it may skip reading it back only while the
    // store holds what the profile itself wrote.
    [Fact]
    public void QuestRecountReadsTheStoredListOnceSomethingElseWroteIt()
    {
        using var f = new FlightWorld();
        f.game.UpdateQuest();
        Assert.Equal(3, f.profile.StoredQuestCount());
        var shorter = JsonHelper.ToJson(f.profile.quests.Take(1).ToList());
        // Writes past the profile, so a remembered count of 3 would now be wrong.
        f.store.SetString(ProfileKeys.Quests, shorter);
        Assert.Equal(1, f.profile.StoredQuestCount());
        f.game.enemyKilledQ = 5;
        f.game.UpdateQuest();
        Assert.Equal(5, f.profile.GetQuests()[0].nowValue);
        // Valid JSON, but its elements are not quests. The text must survive under the backup key.
        f.store.SetString(ProfileKeys.Quests, "[1,2,3]");
        Assert.Equal(3, f.profile.StoredQuestCount());
        Assert.Equal("[1,2,3]", f.store.GetString(ProfileKeys.Quests + " Backup"));
    }

    [Fact]
    public void SharingIsRecordedAndCounted()
    {
        // The quest is added before the scene is built, so the profile includes it, and as the
        // last entry it is found with ^1.
        using var f = new FlightWorld(t => t.qd.quests.Add(new QuestInfor { type = QuestType.ShareGame, questValue = 1 }));
        f.game.ShareGame();
        Assert.Equal(1, f.store.GetInt("Share Game Key"));
        Assert.Equal(1, f.profile.GetQuests()[^1].nowValue);
    }

    [Fact]
    public void LeftAndRightSkillsRunTheWingmanThenTheHudCooldown()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.game.UseLeftSkill();
        Assert.Equal(1, f.game.numberUsePetSkill);
        Assert.False(f.hud.leftSkill.gameObject.activeSelf);
        Assert.True(f.hud.rightSkill.gameObject.activeSelf);
        // The button is hidden while the wingman's skill runs, then returns disabled for the
        // cooldown, then becomes usable. The small margins put each check just past its change.
        f.world.StepFor(f.game.left!.time + 0.05f);
        Assert.True(f.hud.leftSkill.gameObject.activeSelf);
        Assert.False(f.hud.leftSkill.interactable);
        f.world.StepFor(f.game.left.timeCooldown + 0.1f);
        Assert.True(f.hud.leftSkill.interactable);
    }
}

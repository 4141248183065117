/*
 * Steps whole flights through their endings and checks the order and timing of win, defeat,
 * revive, pause and loss. A win passes through two waits, the check after the last enemy and the
 * plane's fly-out; a destroyed plane leads, after a shorter wait, to the revive offer, and from
 * there to a new plane or a loss. Most tests start a FlightWorld, cause one event, step the clock
 * to just before or after a limit, and read the popup and the game state. Several make two endings
 * overlap, where the one that was decided first has to stand. Tests that need an advertisement to
 * stay on screen use WithCards or a CardAdService of their own.
 */
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Harness.Input;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Screens;
using Skyburst.Support;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Flow;

public class WinDefeatTests
{
    /// <summary>
    /// Gives the shortest way to a win: the boss is the enemy at index 0, and killing it is enough
    /// to start the win check. The caller owns the returned world and must dispose it.
    /// </summary>
    private static FlightWorld BossFlight()
    {
        var f = new FlightWorld();
        f.game.ChangeMode((int)GameMode.Boss);
        f.game.PlayBoss(0);
        return f;
    }

    /// <summary>
    /// The clock is read on both sides of each limit. The flight is still unpaused 0.05 s before
    /// the check ends and paused about 0.05 s after it; the popup is still closed about 0.05 s
    /// before the fly-out ends and open about 0.1 s after.
    /// </summary>
    [Fact]
    public void WinComesAfterTheCheckAndTheFlyOut()
    {
        using var f = BossFlight();
        f.Kill(f.Enemies()[0]);
        f.world.Step(); // the controller notices the last enemy has gone
        Assert.True(f.game.checkWinRoutine.isRunning);
        f.world.StepFor(ControlGame.WinCheckDelay - 0.05f);
        Assert.False(f.game.isPause);
        f.world.StepFor(0.1f);
        Assert.True(f.game.isPause); // the victory sequence has begun: the plane flies off
        f.world.StepFor(ControlGame.VictoryDelay - 0.1f);
        Assert.Equal(Popup.None, f.popup.current);
        f.world.StepFor(0.15f);
        Assert.Equal(Popup.Victory, f.popup.current);
        Assert.Equal(1, f.ads.interstitialsShown);
        Assert.Equal(1f, f.world.time.timeScale);
    }

    /// <summary>
    /// What starts the check is the death of the last listed enemy, not an empty screen. After 3.5
    /// s all four enemies of the level are out, so killing the last one leaves three alive while
    /// the check is already running.
    /// </summary>
    [Fact]
    public void KillingTheLastListedEnemyStartsTheCheckWhileOthersAreAlive()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.world.StepFor(3.5f);
        var last = f.game.lastestEnemy!.GetComponent<ControlEnemy>()!;
        f.Kill(last);
        f.world.Step();
        Assert.Equal(3, f.Enemies().Count);
        Assert.True(f.game.checkWinRoutine.isRunning);
    }

    /// <summary>
    /// Time under the pause page does not count toward the check. After 2 s of it and 10 s of
    /// pause, WinCheckDelay - 2 s are still to run, followed by the fly-out.
    /// </summary>
    [Fact]
    public void PausingDuringTheCheckDelaysTheWin()
    {
        using var f = BossFlight();
        f.Kill(f.Enemies()[0]);
        f.world.StepFor(2f);
        f.game.OnPause();
        f.world.StepFor(10f);
        Assert.Equal(Popup.Pause, f.popup.current);
        f.game.Continue();
        f.world.StepFor(ControlGame.WinCheckDelay - 2f + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    /// <summary>
    /// Each entry in time stands for one object to rescue. One object left unsaved turns a cleared
    /// flight into a defeat; with an empty list there is nothing to save and clearing the enemies
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, false, Popup.Defeat)]
    [InlineData(new[] { 0 }, true, Popup.Victory)]
    [InlineData(new int[0], false, Popup.Victory)]
    public void RescueFlightIsWonOnlyWithEveryObjectSaved(int[] time, bool saveAll, Popup expected)
    {
        using var f = new FlightWorld(t => t.rqd.rescueQuestInfors[0].time = time.ToList());
        f.game.ChangeMode((int)GameMode.Rescue);
        f.game.PlayRescue();
        // The HUD counter holds the objects still to be saved, so setting it to 0 stands for
        // rescuing them all.
        if (saveAll) f.hud.rescueQuest = 0;
        f.KillEverything();
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.3f);
        Assert.Equal(expected, f.popup.current);
    }

    /// <summary>
    /// The plane and the reference to the last enemy are dropped at once, but the flight keeps
    /// running until DefeatDelay has passed. Only the opening of the revive page pauses the game
    /// and sets the time scale to 0.
    /// </summary>
    [Fact]
    public void DefeatOffersTheReviveAfterTheWaitAndStopsTime()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.KillPlane();
        f.world.Step();
        Assert.Null(ControlPlane.instance);
        Assert.Null(f.game.lastestEnemy);
        f.world.StepFor(ControlGame.DefeatDelay - 0.05f);
        Assert.False(f.game.isPause); // the flight runs on during the wait
        Assert.Equal(Popup.None, f.popup.current);
        f.world.StepFor(0.1f);
        Assert.Equal(Popup.Revive, f.popup.current);
        Assert.Equal(0f, f.world.time.timeScale);
        Assert.True(f.game.isPause);
    }

    /// <summary>
    /// A balance equal to the price is enough: 5 gems revive and leave 0, while 4 are refused and
    /// stay untouched. A video revives only if it was watched to the end; otherwise the offer stays
    /// open.
    /// </summary>
    [Theory]
    [InlineData("gem", 5, true, true)]
    [InlineData("gem", 4, true, false)]
    [InlineData("video", 0, true, true)]
    [InlineData("video", 0, false, false)]
    public void ReviveByGemOrVideo(string way, int gems, bool videoWatched, bool revives)
    {
        using var f = new FlightWorld();
        f.game.gemToRevive = 5;
        f.profile.gem = gems;
        f.ads.videosWatched = videoWatched;
        f.game.PlayCampaign();
        // Armour is cut to 1 so that the later comparison with totalArmor proves a refill and
        // cannot pass on a value that never changed.
        f.game.armor = 1;
        f.KillPlane();
        // 0.6 s is longer than DefeatDelay, so the revive page is open before either way is tried.
        f.world.StepFor(0.6f);
        if (way == "gem") f.game.ReviveByGem();
        else f.game.ReviveByVideo();
        Assert.Equal(revives, ControlPlane.instance != null);
        Assert.Equal(revives ? Popup.None : Popup.Revive, f.popup.current);
        Assert.Equal(way == "gem" && revives ? 0 : gems, f.profile.gem);
        if (!revives) return;
        Assert.Equal(f.game.totalArmor, f.game.armor);
        // Comes to 165 for the plane and 46 for each of the two brobots, 257 in all.
        Assert.Equal(100 + 65 + 2 * (20 + 26), f.game.totalArmor); // bases plus one level of each increment
        Assert.Equal(1f, f.world.time.timeScale);
        Assert.False(f.game.isPause);
        Assert.Equal(new Vec3(-0.74f, -4.2f - 0.28f, 0), f.game.left!.transform.position);
    }

    /// <summary>
    /// One defeat allows one revive. The first takes 5 of the 20 gems; the second gem call must not
    /// charge again, so 15 remain, and neither later call may replace the plane or the left brobot.
    /// </summary>
    [Fact]
    public void SecondReviveOfOneDefeatChangesNothing()
    {
        using var f = new FlightWorld();
        f.game.gemToRevive = 5;
        f.profile.gem = 20;
        f.game.PlayCampaign();
        f.KillPlane();
        f.world.StepFor(0.6f);
        f.game.ReviveByGem();
        var plane = ControlPlane.instance;
        var left = f.game.left;
        f.game.ReviveByGem();
        f.game.ReviveByVideo();
        f.world.Step();
        Assert.Equal(15, f.profile.gem);
        Assert.Same(plane, ControlPlane.instance);
        Assert.Same(left, f.game.left);
        // ControlPlane.instance can point to only one plane, so the root objects are counted as
        // well to catch a second one left in the scene.
        Assert.Equal(1, f.world.rootObjects.Count(o => o.GetComponent<ControlPlane>() != null));
    }

    /// <summary>
    /// The tag carries the protection: Undead from the moment of the revive, still there 0.05 s
    /// before UndeadSeconds has run out, and Player again just after it.
    /// </summary>
    [Fact]
    public void RevivedPlaneIsUntouchableForTwoSeconds()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.KillPlane();
        f.world.StepFor(0.6f);
        f.game.Revive();
        var plane = ControlPlane.instance!;
        Assert.Equal(GameTag.Undead, plane.tag);
        f.world.StepFor(ControlGame.UndeadSeconds - 0.05f);
        Assert.Equal(GameTag.Undead, plane.tag);
        f.world.StepFor(0.1f);
        Assert.Equal(GameTag.Player, plane.tag);
    }

    private static void Press(World world, Key key) => new Hands(world).PressKey(key);

    [Fact]
    public void ReviveGivesBackBothSkillButtons()
    {
        // The left skill is still running when the plane falls, the right one is idle.
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.world.Step();
        Press(f.world, Key.LeftSkill);
        // A skill's button is hidden while the skill runs, so the plane falls with the left button
        // inactive, and the revive has to bring it back.
        Assert.False(f.hud.leftSkill.gameObject.activeSelf);
        f.KillPlane();
        f.world.StepFor(0.6f);
        f.game.Revive();
        f.world.Step();
        foreach (var button in new[] { f.hud.leftSkill, f.hud.rightSkill })
            Assert.True(button.gameObject.activeSelf && button.IsInteractable());
        // The use counter is compared before and after, since looking usable is not enough: both
        // presses must really start a skill and raise it by 2.
        int used = f.game.numberUsePetSkill;
        Press(f.world, Key.LeftSkill);
        Press(f.world, Key.RightSkill);
        Assert.Equal(used + 2, f.game.numberUsePetSkill);
        Assert.False(f.hud.leftSkill.gameObject.activeSelf);
        Assert.False(f.hud.rightSkill.gameObject.activeSelf);
    }

    /// <summary>
    /// The button is spent in both rows, but in the first the overdrive is still running when the
    /// plane falls, and in the second it has already ended. The HUD must follow the new plane
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReviveGivesTheHudTheNewPlanesOverdrive(bool runningAtTheFall)
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.world.Step();
        Press(f.world, Key.Overdrive); // the only charge: the button is empty
        // Waits just past the old plane's own overdrive time. This has to happen before KillPlane,
        // because the instance is null afterwards.
        if (!runningAtTheFall) f.world.StepFor(ControlPlane.instance!.timeOfOverdrive + 0.1f);
        Assert.False(f.hud.overdriveButton.interactable);
        f.KillPlane();
        f.world.StepFor(0.6f);
        f.game.Revive();
        f.world.Step();
        Assert.Equal("1", f.hud.numOfOverdriveText.text);
        Assert.True(f.hud.overdriveButton.gameObject.activeSelf && f.hud.overdriveButton.IsInteractable());
        Press(f.world, Key.Overdrive);
        // The new plane brings one fresh charge, but the flight's use count runs on: one use
        // before the fall and one after make 2.
        Assert.Equal(2, f.game.numberUseOverdrive);
        Assert.Equal("0", f.hud.numOfOverdriveText.text);
        // The HUD hides the button for the new plane's overdrive, as it did for the first one.
        Assert.False(f.hud.overdriveButton.gameObject.activeSelf);
    }

    /// <summary>
    /// With a count of 0 the first popup to appear must already be Defeat. With 3 the offer is
    /// still open after 2.95 s and has become Defeat by 3.05 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 3f)]
    public void ReviveCountDownEndsTheFlightAsLost(int countTimeRevive, float seconds)
    {
        using var f = new FlightWorld();
        f.game.countTimeRevive = countTimeRevive;
        f.game.PlayCampaign();
        f.KillPlane();
        while (f.popup.current == Popup.None) f.world.Step();
        if (seconds > 0)
        {
            // The count-down runs on although the revive page has set the time scale to 0, so it
            // cannot depend on scaled time.
            f.world.StepFor(seconds - 0.05f);
            Assert.Equal(Popup.Revive, f.popup.current);
            f.world.StepFor(0.1f);
        }
        Assert.Equal(Popup.Defeat, f.popup.current);
        Assert.Equal(1f, f.world.time.timeScale);
        // Enemy spawning must stop with the flight, or enemies would go on appearing behind the
        // Defeat page.
        Assert.False(f.game.spawnEnemyRoutine.isRunning);
    }

    [Theory]
    [InlineData("pause button")]
    [InlineData("window left")]
    public void QuittingFromPauseLosesTheFlightWithOneCardInAll(string paused)
    {
        // A pause that showed its card lets the quit go without another; a pause the player did
        // not ask for showed none, and the loss shows its own.
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        if (paused == "pause button") f.game.Pause();
        else
        {
            // Losing the window focus is noticed in the next step, which opens the same pause page
            // as the button does.
            f.world.input.windowFocused = false;
            f.world.Step();
        }
        Assert.Equal(Popup.Pause, f.popup.current);
        f.popup.pause.Quit();
        Assert.False(UI.instance!.ingame.gameObject.activeSelf);
        Assert.True(UI.instance.mainMenu.gameObject.activeSelf);
        Assert.Null(ControlPlane.instance);
        // Both ways end at one interstitial: the button shows it at the pause, the lost focus only
        // at the quit.
        Assert.Equal(1, f.ads.interstitialsShown);
    }

    /// <summary>
    /// Once the flight is lost, a win check begun earlier must never finish. Both ways to lose are
    /// tried while the check is known to be running.
    /// </summary>
    [Theory]
    [InlineData("revive count-down")]
    [InlineData("quit from pause")]
    public void LossCancelsAWinCheckStillWaiting(string way)
    {
        using var f = new FlightWorld();
        f.game.countTimeRevive = 1;
        f.game.PlayCampaign();
        f.KillEverything();
        f.world.Step();
        Assert.True(f.game.checkWinRoutine.isRunning);
        if (way == "quit from pause")
        {
            f.game.Pause();
            f.popup.pause.Quit();
        }
        else
        {
            f.KillPlane();
            // 0.6 s covers the wait before the offer, and 1.1 s covers the one-second count-down
            // set above.
            f.world.StepFor(0.6f + 1.1f); // revive page, count-down over: lost
        }
        Assert.True(f.popup.defeat.gameObject.activeSelf);
        // The count is taken after the loss, so an interstitial shown in the following ten seconds
        // would reveal a victory that was still carried out.
        int interstitials = f.ads.interstitialsShown;
        f.world.StepFor(10f);
        Assert.True(f.popup.defeat.gameObject.activeSelf);
        Assert.False(f.popup.victory.gameObject.activeSelf);
        Assert.Equal(interstitials, f.ads.interstitialsShown);
    }

    /// <summary>
    /// The plane falls 2 s into the win check. After the revive the clock runs for a full check and
    /// fly-out, which is long enough whether the check resumes or starts again.
    /// </summary>
    [Fact]
    public void ReviveTakesUpAWinCheckTheDefeatInterrupted()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.KillEverything();
        f.world.StepFor(2f);
        f.KillPlane();
        f.world.StepFor(0.6f);
        f.game.Revive();
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    /// <summary>
    /// The fall clears lastestEnemy while that enemy is still alive, so its death can no longer be
    /// recognised through the reference. The win must then come from the enemies having all gone.
    /// </summary>
    [Fact]
    public void RevivedFlightWithTheLastEnemyOnScreenCanStillBeWon()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.world.StepFor(3.5f); // all four spawned, none killed
        // Kept in a local because the game's own reference is null after KillPlane; it is used
        // later to show that this enemy really was killed.
        var last = f.game.lastestEnemy!;
        f.KillPlane();
        Assert.Null(f.game.lastestEnemy);
        f.world.StepFor(0.6f);
        f.game.Revive();
        foreach (var e in f.Enemies()) f.Kill(e);
        Assert.False(last.activeSelf);
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    [Fact]
    public void FlightWhoseLastNameHasNoTemplateIsWonAfterTheLastSpawnedEnemy()
    {
        // Level index 4 ends with "Boss 1", for which the scene has no template.
        using var f = new FlightWorld(t => t.enemyData.enemysInfo.RemoveAll(e => e.name == "Boss 1"));
        f.game.curLevelIndex = 4;
        f.game.PlayCampaign();
        // The name stays at the end of the list although nothing can be spawned for it. A win that
        // waited for this enemy would therefore never come; the skipped name is only logged.
        Assert.Equal("Boss 1", f.game.enemyNames[^1]);
        f.KillEverything();
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
        Assert.True(f.log.Contains("'Boss 1'"));
    }

    /// <summary>
    /// Once the check has run out the win is final. A loss or a destroyed plane during the fly-out
    /// must not change the page that follows.
    /// </summary>
    [Theory]
    [InlineData("loss")]
    [InlineData("defeat")]
    public void DeclaredWinStandsAgainstALateLossOrDefeat(string late)
    {
        using var f = BossFlight();
        f.Kill(f.Enemies()[0]);
        f.world.StepFor(ControlGame.WinCheckDelay + 0.1f); // the plane is flying off
        if (late == "loss") f.game.Lose();
        else f.KillPlane();
        f.world.StepFor(ControlGame.VictoryDelay + 0.1f);
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    /// <summary>
    /// The second call must find the flight already ended: one interstitial and one Defeat page,
    /// not two.
    /// </summary>
    [Fact]
    public void LoseTwiceInOneStepEndsTheFlightOnce()
    {
        using var f = new FlightWorld();
        f.game.ChangeMode((int)GameMode.Defense);
        f.game.PlayDefense();
        f.game.Lose();
        f.game.Lose();
        Assert.Equal(1, f.ads.interstitialsShown);
        Assert.Equal(Popup.Defeat, f.popup.current);
    }

    [Fact]
    public void ALossWhileTheDefeatWaitsKeepsTheDefeatPage()
    {
        // A Defense quota used up in the 0.47 s between the plane's destruction and the revive
        // offer ends the flight; the offer must not open over the Defeat page afterwards.
        using var f = new FlightWorld();
        f.game.ChangeMode((int)GameMode.Defense);
        f.game.PlayDefense();
        f.KillPlane();
        f.world.Step();
        f.game.Lose();
        Assert.Equal(Popup.Defeat, f.popup.current);
        // Waits beyond the moment at which the offer would have opened. The time scale of 1 is a
        // second proof that it did not, because the revive page sets it to 0.
        f.world.StepFor(ControlGame.DefeatDelay + 0.5f);
        Assert.Equal(Popup.Defeat, f.popup.current);
        Assert.Equal(1f, f.world.time.timeScale);
    }

    /// <summary>
    /// Builds a world whose advertisements stay up as cards until the test closes them through ads.
    /// The service is put in place before the world is created from the services. The caller
    /// disposes the world.
    /// </summary>
    private static FlightWorld WithCards(out CardAdService ads)
    {
        var services = WorldServices.ForTests();
        ads = new CardAdService(services.log, videoSeconds: 5f);
        services.ads = ads;
        return new FlightWorld(services: services);
    }

    [Fact]
    public void APausePressedInTheStepTheWinIsDeclaredLetsTheVictoryFollow()
    {
        // The win check's wait ends in the same step as the press: the victory has begun and the
        // pause page is not to be opened, so time must go on for the fly-off.
        int steps;
        using (var probe = BossFlight())
        {
            probe.Kill(probe.Enemies()[0]);
            // Counts the steps until the win is declared and ends one too high, as steps starts at
            // 1 and rises after each Step. If the third step declares the win, steps is 4.
            for (steps = 1; !probe.game.isPause; steps++) probe.world.Step();
        }
        using var f = WithCards(out var ads);
        f.game.ChangeMode((int)GameMode.Boss);
        f.game.PlayBoss(0);
        f.Kill(f.Enemies()[0]);
        // Stops one step short of the win: with steps at 4 this runs 2, and the key press falls in
        // the third, the step that declares it.
        f.world.Step(steps - 2);
        Assert.False(f.game.isPause);
        Press(f.world, Key.Pause);
        // The press has still brought up a card, which must be closed before the victory is waited
        // for.
        Assert.NotNull(ads.current);
        Assert.True(ads.Close());
        f.world.StepFor(ControlGame.VictoryDelay + 0.2f);
        while (ads.current != null) ads.Close();
        f.world.Step();
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    /// <summary>
    /// Run once with enemies in flight, to show that positions and armour stand still, and once
    /// with the win check waiting, to show that it is held.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PauseFreezesTheFlightAtThePressAndOpensItsPageWhenTheCardCloses(bool winCheckWaiting)
    {
        // The player may leave the card up for as long as they like: nothing moves under it, and a
        // level whose win check was counting down is not won behind it.
        using var f = WithCards(out var ads);
        f.game.PlayCampaign();
        if (winCheckWaiting) f.KillEverything();
        else f.world.StepFor(1.5f);
        // Positions and armour are noted before the click, so anything that moved or did damage
        // under the card shows up in the comparison.
        var enemies = f.Enemies();
        var at = enemies.Select(e => e.transform.position).ToList();
        int armor = f.game.armor;
        Pointer.Click(f.world, f.hud.pauseButton!);
        Assert.NotNull(ads.current);
        Assert.Equal((0f, true), (f.world.time.timeScale, f.game.isPause));
        // Longer than a whole check and fly-out, so a check that still counted under the card
        // would have won by now.
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 1f);
        Assert.Equal(Popup.None, f.popup.current);
        Assert.Equal(enemies.Count, f.Enemies().Count);
        Assert.Equal(at, enemies.Select(e => e.transform.position).ToList());
        Assert.Equal(armor, f.game.armor);
        // The check must be held and not cancelled: it is still running under the card and can
        // finish after Continue.
        Assert.Equal(winCheckWaiting, f.game.checkWinRoutine.isRunning);
        Assert.True(ads.Close());
        Assert.Equal(Popup.Pause, f.popup.current);
        Assert.Equal(0f, f.world.time.timeScale);
        f.game.Continue();
        // With enemies still alive no win is due, so only the other row goes on to the victory.
        if (!winCheckWaiting) return;
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        while (ads.current != null) ads.Close();
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    [Fact]
    public void AQuitWhileTheWinCheckWaitsStaysLostThoughItsAdvertisementIsSlow()
    {
        // Quitting sets time going again at once; a win check still waiting must not win the
        // flight while the loss's advertisement is up, and pay with the player in the menu.
        var services = WorldServices.ForTests();
        var ads = new CardAdService(services.log, videoSeconds: 5f);
        services.ads = ads;
        using var f = new FlightWorld(services: services);
        f.game.PlayCampaign();
        f.KillEverything();
        f.world.Step();
        Assert.True(f.game.checkWinRoutine.isRunning);
        f.game.Pause();
        // The pause page opens only when its card closes, and Quit is pressed from that page.
        Assert.True(ads.Close());
        Assert.Equal(Popup.Pause, f.popup.current);
        // The balance before the quit is the proof at the end: a hidden win would have raised it.
        int coins = f.profile.coin;
        f.popup.pause.Quit();
        // Runs past the time the win would need while cards are still unclosed, which is when a
        // check left alive would finish.
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.5f);
        while (ads.current != null) Assert.True(ads.Close());
        f.world.StepFor(1f);
        Assert.True(f.popup.defeat.gameObject.activeSelf);
        Assert.False(f.popup.victory.gameObject.activeSelf);
        Assert.Equal(coins, f.profile.coin);
    }
}

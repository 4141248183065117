/*
 * Checks the short lines and the boss warning that the HUD shows during a flight, and the reason
 * given on the defeat page. Each test builds a world with edited quest tables, causes the event by
 * moving objects onto the exit line, killing things or spawning a boss, and then steps the clock
 * and reads the text. Time passes only through Step and StepFor, so the order and length of the
 * waits decide what is on screen when a text is read.
 */
using Skyburst.Content.Enemies;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Screens;
using Skyburst.Screens.Feedback;
using Skyburst.Support;
using Skyburst.Tests.Game.Bosses;
using Skyburst.Tests.Game.Enemies;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Screens;

public class FlightMessageTests
{
    /// <summary>
    /// Sends one enemy out at the bottom. It lives for a step at its spawn point before it is moved
    /// onto the exit line, and two more steps let the crossing be noticed and the message appear.
    /// </summary>
    private static void LetThrough(EnemyWorld w)
    {
        var enemy = w.Spawn(w.Kind<ControlEnemy>(), new Vec3(2, -5, 0));
        w.world.Step();
        enemy.transform.position = new Vec3(2, ExitLines.ExitLineY, 0);
        w.world.Step(2);
    }

    [Fact]
    public void AnEnemyThroughInDefenseSaysHowManyMayStillGetThroughAndTheLineGoesAfterAMoment()
    {
        using var w = new EnemyWorld(mode: GameMode.Defense);
        var messages = w.f.hud.messages!;
        Assert.Equal("", messages.current);
        LetThrough(w);
        Assert.Equal("ENEMY GOT THROUGH · 2 LEFT", messages.current);
        LetThrough(w);
        Assert.Equal("ENEMY GOT THROUGH · 1 LEFT", messages.current);
        // Paused, the line waits with the flight.
        w.game.OnPause();
        w.world.StepFor(FlightMessages.MessageSeconds + 1);
        Assert.Equal("ENEMY GOT THROUGH · 1 LEFT", messages.current);
        w.game.Continue();
        // The pause used up none of the line's time, so this wait reaches the point where the fade
        // begins: the text is still there but its alpha is already below 1. The next wait covers
        // the fade plus a small margin.
        w.world.StepFor(FlightMessages.MessageSeconds - FlightMessages.FadeSeconds);
        Assert.Equal("ENEMY GOT THROUGH · 1 LEFT", messages.current);
        Assert.True(messages.line.color.a < 1);
        w.world.StepFor(FlightMessages.FadeSeconds + 0.1f);
        Assert.Equal("", messages.current);
    }

    [Fact]
    public void AnEnemyThroughInAnotherModeSaysNothing()
    {
        using var w = new EnemyWorld();
        LetThrough(w);
        Assert.Equal("", w.f.hud.messages!.current);
    }

    /// <summary>
    /// Puts a pilot at a fixed place. The speed is set to zero after OnSpawn, so nothing done there
    /// can override it and the pilot moves only when the test moves it.
    /// </summary>
    private static ControlRescueObject Pilot(EnemyWorld w, Vec3 at)
    {
        var rescue = EnemyPool.pool.Spawn(w.game.rescueObject!, at).GetComponent<ControlRescueObject>()!;
        rescue.OnSpawn();
        rescue.speedMove = 0;
        return rescue;
    }

    [Theory]
    // pilots in the level, saved before one is lost → the lines said, in order
    [InlineData(2, 1, "PILOT SAVED · 1 TO GO|PILOT LOST")]
    [InlineData(2, 2, "PILOT SAVED · 1 TO GO|ALL PILOTS SAVED")]
    [InlineData(1, 0, "PILOT LOST")]
    public void RescueSaysEachPilotSavedOrLost(int pilots, int saved, string lines)
    {
        // The length of the time list sets how many pilots the quest counts; the zeros are their
        // times.
        using var w = new EnemyWorld(t => t.rqd.rescueQuestInfors[0].time = Enumerable.Repeat(0, pilots).ToList(), GameMode.Rescue);
        var said = new List<string>();
        var messages = w.f.hud.messages!;
        for (int i = 0; i < saved; i++)
        {
            Pilot(w, w.plane.transform.position);
            w.world.StepFor(2.2f);
            said.Add(messages.current);
        }
        // With pilots 2 and saved 1, the loop records "1 TO GO" and this block adds "PILOT LOST".
        // With 2 and 2 the block is skipped, and the second save gives "ALL PILOTS SAVED". With 1
        // and 0 only the loss is recorded.
        if (saved < pilots)
        {
            var lost = Pilot(w, new Vec3(3, -5, 0));
            w.world.Step();
            lost.transform.position = new Vec3(3, ExitLines.ExitLineY, 0);
            w.world.Step(2);
            Assert.False(lost.gameObject.activeSelf);
            said.Add(messages.current);
        }
        Assert.Equal(lines, string.Join("|", said));
    }

    [Fact]
    public void TheBossArrivalRaisesABlinkingWarningThatANewFlightTakesDown()
    {
        using var b = new BossWorld();
        var messages = b.w.f.hud.messages!;
        Assert.False(messages.warningShown);
        b.Spawn<ControlEnemy>(1);
        Assert.True(messages.warningShown);
        // The set ends with two entries only if the text was seen both enabled and disabled within
        // the 60 steps. warningShown is a separate flag that does not follow the blinking.
        var blinks = new HashSet<bool>();
        for (int i = 0; i < 60; i++)
        {
            b.world.Step();
            blinks.Add(messages.warningText.enabled);
        }
        Assert.Equal(2, blinks.Count);
        // The 60 steps above already used one second of the warning, so the remainder plus 0.1
        // goes just past its end.
        b.world.StepFor(FlightMessages.WarningSeconds - 1 + 0.1f);
        Assert.False(messages.warningShown);
        // The warning is raised a second time so that the new flight has to take down one that is
        // still running, not one that has already expired.
        b.Spawn<ControlEnemy>(2);
        Assert.True(messages.warningShown);
        b.game.PlayCampaign();
        Assert.False(messages.warningShown);
    }

    [Theory]
    [InlineData("armour", "YOUR ARMOUR IS GONE")]
    [InlineData("defense", "TOO MANY ENEMIES GOT THROUGH")]
    [InlineData("defense while shot down", "TOO MANY ENEMIES GOT THROUGH")]
    [InlineData("rescue", "A PILOT WAS LOST")]
    public void TheDefeatPageSaysWhyTheFlightWasLost(string how, string reason)
    {
        var mode = how.StartsWith("defense") ? GameMode.Defense : how == "rescue" ? GameMode.Rescue : GameMode.Campaign;
        using var f = new FlightWorld(t =>
        {
            // With a quota of 1, a single enemy getting through loses the Defense flight, and the
            // one-entry list gives the Rescue flight one pilot. Both must be set before the flight
            // starts.
            t.dqd.defenseQuestInfors[0].quest = 1;
            t.rqd.rescueQuestInfors[0].time = new List<int> { 0 };
        });
        // Shortens the revive countdown to one second. The armour case waits it out, and so does
        // the final check.
        f.game.countTimeRevive = 1;
        f.game.ChangeMode((int)mode);
        switch (mode)
        {
            case GameMode.Defense: f.game.PlayDefense(); break;
            case GameMode.Rescue: f.game.PlayRescue(); break;
            default: f.game.PlayCampaign(); break;
        }
        switch (how)
        {
            case "armour":
                f.KillPlane();
                f.world.StepFor(ControlGame.DefeatDelay + 0.1f);
                Assert.Equal(Popup.Revive, f.popup.current);
                f.world.StepFor(f.game.countTimeRevive + 0.2f);
                break;
            case "defense":
            case "defense while shot down":
                // The plane is shot down first, but the enemy crosses a few steps later, before
                // DefeatDelay is over. The flight is therefore lost to the enemy, and the reason
                // must say so.
                if (how != "defense") f.KillPlane();
                f.world.Step();
                var enemy = f.Enemies()[0];
                enemy.transform.position = new Vec3(0, ExitLines.ExitLineY, 0);
                f.world.Step(2);
                break;
            default:
                // Nobody is placed on the exit line here: everything is killed and the win check's
                // delay runs out, and the page that opens is the defeat page, with the pilot as
                // its reason.
                f.KillEverything();
                f.world.StepFor(ControlGame.WinCheckDelay + 0.2f);
                break;
        }
        Assert.Equal(Popup.Defeat, f.popup.current);
        var defeat = UI.instance!.ingame.popup.defeat;
        Assert.Equal(reason, defeat.reason!.text);
        // The revive offer never opens over the page, and nothing later changes the reason.
        f.world.StepFor(ControlGame.DefeatDelay + f.game.countTimeRevive + 0.5f);
        Assert.Equal(Popup.Defeat, f.popup.current);
        Assert.Equal(reason, defeat.reason.text);
    }
}

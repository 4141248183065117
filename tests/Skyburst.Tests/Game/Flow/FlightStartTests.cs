/*
 * Checks that a replay starts clean however the last flight stood. The test dirties a campaign
 * flight with a kill, picked coins and ad boxes, lets End bring it to one of four endings, then
 * calls Replay. It reads the new flight's state first, then pauses, continues and runs it for a
 * while, because a leftover flag or timer would show only then.
 */
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Screens;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Flow;

public class FlightStartTests
{
    public enum Ending { Paused, ReviveOffered, Lost, Won }

    // Each way a flight can stand when the player starts another from its page.
    private static void End(FlightWorld f, Ending ending)
    {
        switch (ending)
        {
            case Ending.Paused:
                f.game.OnPause();
                break;
            case Ending.ReviveOffered:
                // Killing the plane leads to the revive offer within a second, not straight to
                // defeat.
                f.KillPlane();
                f.world.StepFor(1f);
                Assert.Equal(Popup.Revive, f.popup.current);
                break;
            case Ending.Lost:
                f.KillPlane();
                f.world.StepFor(1f);
                // The loss is forced from the open revive offer, so this ending passes through the
                // previous one.
                f.game.LoseFor(DefeatReason.Quit);
                f.world.Step();
                Assert.True(f.game.flightOver);
                break;
            case Ending.Won:
                f.KillEverything();
                // Covers the wait before the win check and the wait before the victory, plus half
                // a second of margin.
                f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.5f);
                Assert.True(f.game.flightWon);
                break;
        }
    }

    [Theory]
    [InlineData(Ending.Paused)]
    [InlineData(Ending.ReviveOffered)]
    [InlineData(Ending.Lost)]
    [InlineData(Ending.Won)]
    public void ANewFlightKeepsNothingOfTheLastButWhatWasChosen(Ending ending)
    {
        using var f = new FlightWorld();
        f.game.ChangeMode((int)GameMode.Campaign);
        // Level 1, not 0, so that an index reset by the replay would be noticed.
        f.game.curLevelIndex = 1;
        f.game.PlayCampaign();
        f.world.StepFor(2.5f);
        f.Kill(f.Enemies()[0]);
        f.game.coinPicked = 7;
        f.game.numOfAdsBox = 2;
        Assert.True(f.game.score > 0);
        End(f, ending);
        int before = f.game.flightNumber;

        f.game.Replay();

        var s = f.game.flightState;
        Assert.Equal((GameMode.Campaign, 1, before + 1), (s.gameMode, s.curLevelIndex, f.game.flightNumber));
        Assert.Equal((0, 0, 0, 0, DefeatReason.None), (s.enemyKilled, s.coinPicked, s.numOfAdsBox, s.score, s.defeatReason));
        Assert.False(f.game.flightOver);
        Assert.False(f.game.isPause);
        Assert.Equal(f.game.totalArmor, f.game.armor);
        Assert.NotEmpty(f.game.enemyNames);

        // A mark left by the last flight (won, reviving, over) would refuse the pause.
        f.game.Pause();
        Assert.True(f.game.isPause);
        f.game.Continue();
        // Nor may the last flight's win or loss end this one.
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.5f);
        // The wait above is as long as a win takes to show, so a timer surviving from the last
        // flight would have opened a popup by now.
        Assert.Equal(Popup.None, f.popup.current);
        Assert.False(f.game.flightOver);
    }
}

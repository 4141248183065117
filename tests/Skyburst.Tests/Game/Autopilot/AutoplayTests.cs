/*
 * Checks how a text becomes an AutoplayPlan and how the director attached from a plan carries play
 * onwards. The parsing tests need no world; the director test steps a real flight on the shipped
 * tables until the first win, then waits for the next level to start.
 */
using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Autopilot;

public sealed class AutoplayTests
{
    /// <summary>
    /// Levels are written from 1 and stored from 0, so "Campaign:12:hard" gives index 11. Letter
    /// case is ignored, and null gives the first campaign level.
    /// </summary>
    [Theory]
    [InlineData(null, GameMode.Campaign, 0, Difficulity.Normal)]
    [InlineData("rescue", GameMode.Rescue, 0, Difficulity.Normal)]
    [InlineData("Campaign:12:hard", GameMode.Campaign, 11, Difficulity.Hard)]
    [InlineData("boss:9", GameMode.Boss, 8, Difficulity.Normal)]
    [InlineData("defense:3:CRAZY", GameMode.Defense, 2, Difficulity.Crazy)]
    public void APlanReadsModeOneBasedLevelAndDifficulty(string? text, GameMode mode, int level, Difficulity dif)
    {
        Assert.True(AutoplayPlan.TryParse(text, out var plan, out _));
        Assert.Equal(new AutoplayPlan(mode, level, dif), plan);
    }

    [Theory]
    [InlineData("arcade")]
    [InlineData("campaign:0")]
    [InlineData("campaign:two")]
    [InlineData("campaign:1:easy")]
    [InlineData("campaign:1:normal:x")]
    public void AMistypedPlanIsRefusedWithAReason(string text)
    {
        Assert.False(AutoplayPlan.TryParse(text, out var plan, out string why));
        Assert.NotEmpty(why);
        Assert.Equal(AutoplayPlan.Default, plan);
    }

    [Fact]
    public void TheDirectorGoesOnToTheNextLevelAfterAWin()
    {
        using var flight = new FlightWorld(tables: FlightWorld.Shipped());
        var director = AutoplayPlan.Default.Attach(flight.world);

        // The loop ends at the first win; 14,400 steps, four minutes of play, bound a flight that
        // never wins.
        for (int i = 0; i < 240 * 60 && director.wins == 0; i++) flight.world.Step();
        Assert.Equal(1, director.wins);
        flight.world.StepFor(AutoplayDirector.PageSeconds + 0.5f);

        Assert.Equal(2, director.flights);
        Assert.Equal(1, flight.game.curLevelIndex);
        Assert.Equal(Popup.None, flight.popup.current);
    }
}

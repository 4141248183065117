using Skyburst.Runtime;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Autopilot;

public sealed class AutopilotFlightTests
{
    [Fact]
    public void TheBotWinsTheFirstLevelOnNormalWithAFreshProfile()
    {
        using var flight = new FlightWorld(tables: FlightWorld.Shipped());
        var bot = new AutopilotFlight(flight.world);

        var result = bot.Fly(GameMode.Campaign, 0, Difficulity.Normal, 240);

        Assert.Equal(FlightOutcome.Won, result.outcome);
        Assert.Equal(0, result.revivesOffered);
        Assert.True(result.kills > 0 && result.coins > 0, result.ToString());
        Assert.Equal(0, result.errors);
    }
}

/*
 * Checks the bot in two ways on the shipped tables. One test hands a whole flight to the bot's own
 * Fly and reads the result; the other attaches the bot to a world, starts a campaign flight and
 * steps it by hand, watching the input between steps.
 */
using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Autopilot;

public sealed class AutopilotFlightTests
{
    [Theory]
    [InlineData(GameMode.Campaign, 0)]
    [InlineData(GameMode.Campaign, 1)]
    [InlineData(GameMode.Campaign, 2)]
    [InlineData(GameMode.Defense, 0)]
    [InlineData(GameMode.Rescue, 0)]
    public void TheBotWinsTheFirstLevelsOnNormalWithAFreshProfile(GameMode mode, int level)
    {
        using var flight = new FlightWorld(tables: FlightWorld.Shipped());
        var bot = new AutopilotFlight(flight.world);

        var result = bot.Fly(mode, level, Difficulity.Normal, 240);

        Assert.Equal(FlightOutcome.Won, result.outcome);
        Assert.Equal(0, result.revivesOffered);
        Assert.True(result.kills > 0 && result.coins > 0, result.ToString());
        Assert.Equal(0, result.errors);
    }

    /// <summary>
    /// The bot is attached before the flight starts, and the start position is read only after
    /// PlayCampaign, when the plane is expected to exist.
    /// </summary>
    [Fact]
    public void TheBotFliesOnlyThroughTheInputAndLetsGoOfTheKeysBetweenPresses()
    {
        using var flight = new FlightWorld(tables: FlightWorld.Shipped());
        AutopilotFlight.Attach(flight.world);
        var game = flight.game;
        game.ChangeMode((int)GameMode.Campaign);
        game.curLevelIndex = 0;
        game.PlayCampaign();
        var input = flight.world.input;
        var start = ControlPlane.instance!.transform.position;
        int held = 0, skillPresses = 0;
        bool wasHeld = false;
        for (int i = 0; i < 600; i++)
        {
            flight.world.Step();
            bool left = input.GetKey(Key.LeftSkill), right = input.GetKey(Key.RightSkill);
            // Counts consecutive steps with either skill key down, so left on one step and right
            // on the next gives 2 and fails, just like one key held twice. A step with both down
            // counts once.
            held = left || right ? held + 1 : 0;
            Assert.True(held <= 1, "a skill key held for two steps is one press the HUD sees late");
            if (held == 1 && !wasHeld) skillPresses++;
            wasHeld = held > 0;
        }
        Assert.True(input.mouseHeld);
        Assert.NotEqual(start, ControlPlane.instance!.transform.position);
        // The lower bound catches a bot that hardly uses its skills in 600 steps, the upper one a
        // bot that hammers the keys.
        Assert.InRange(skillPresses, 2, 20);
    }
}

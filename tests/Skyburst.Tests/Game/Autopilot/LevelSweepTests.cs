using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;
using Xunit.Abstractions;

namespace Skyburst.Tests.Game.Autopilot;

/// <summary>
/// Levels flown to their end by the bot with a fresh profile: a flight may be won or lost, but
/// it must end, and without an error. A sample runs with the suite; the whole campaign in every
/// mode (a couple of minutes) runs with <c>SKYBURST_SWEEP=1 dotnet test --filter Category=Sweep</c>.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelSweepTests(ITestOutputHelper output)
{
    private const float MaxSeconds = 300;

    // A boss alone in Boss mode has its hit points multiplied many times over: with a fresh
    // profile the later ones take a quarter of an hour of game time.
    private const float MaxBossModeSeconds = 1800;

    private static float Cap(GameMode mode) => mode == GameMode.Boss ? MaxBossModeSeconds : MaxSeconds;

    public static TheoryData<GameMode, int> Sample => new()
    {
        { GameMode.Campaign, 9 },
        { GameMode.Campaign, 44 },
        { GameMode.Defense, 12 },
        { GameMode.Defense, 34 },
        { GameMode.Rescue, 7 },
        { GameMode.Rescue, 41 },
        { GameMode.Boss, 0 },
        { GameMode.Boss, 8 },
    };

    [SkippableTheory]
    [MemberData(nameof(Sample))]
    public void ASampledLevelPlaysToItsEnd(GameMode mode, int level)
    {
        using var flight = new FlightWorld(tables: FlightWorld.Shipped());
        var result = new AutopilotFlight(flight.world).Fly(mode, level, Difficulity.Normal, Cap(mode));
        // The bosses are built apart from the levels; a stand-in boss (a bare enemy) has no fight to end.
        Skip.If(result.outcome == FlightOutcome.Unfinished && flight.Enemies().Any(e => e.isBoss && e.GetType() == typeof(ControlEnemy)),
            "the level's boss is still a stand-in");
        Assert.NotEqual(FlightOutcome.Unfinished, result.outcome);
        Assert.Equal(0, result.errors);
    }

    [SkippableFact]
    [Trait("Category", "Sweep")]
    public void EveryReachableLevelPlaysToItsEnd()
    {
        Skip.IfNot(Environment.GetEnvironmentVariable("SKYBURST_SWEEP") == "1", "the full sweep runs on request: SKYBURST_SWEEP=1");
        var tables = FlightWorld.Shipped();
        var failed = new List<string>();
        foreach (var (mode, level) in ReachableFlights.All(tables))
        {
            using var flight = new FlightWorld(tables: tables);
            var result = new AutopilotFlight(flight.world).Fly(mode, level, Difficulity.Normal, Cap(mode));
            output.WriteLine(result.ToString());
            if (result.outcome == FlightOutcome.Unfinished || result.errors > 0) failed.Add(result.ToString());
        }
        Assert.Empty(failed);
    }
}

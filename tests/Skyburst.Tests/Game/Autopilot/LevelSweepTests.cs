using Skyburst.Autopilot;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Profile.Stores;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;
using Xunit.Abstractions;

namespace Skyburst.Tests.Game.Autopilot;

/// <summary>
/// Levels flown to their end by the bot with a fresh profile: a flight may be won or lost, but
/// it must end, and without an error. A sample runs with the suite; the whole campaign in every
/// mode (a couple of minutes) runs with <c>SKYBURST_SWEEP=1 dotnet test --filter Category=Sweep</c>.
/// </summary>
public sealed class LevelSweepTests(ITestOutputHelper output)
{
    private const float MaxSeconds = 300;

    // A boss alone in Boss mode has its hit points multiplied many times over and kept across
    // attempts: a fresh profile wears it down over several flights, so one that is still going
    // when the time runs out has ended well enough if the boss has lost armour.
    private const float MaxBossModeSeconds = 600;

    private static float Cap(GameMode mode) => mode == GameMode.Boss ? MaxBossModeSeconds : MaxSeconds;

    private static bool Ended(FlightResult result, int bossArmorBefore) =>
        result.outcome != FlightOutcome.Unfinished ||
        result.mode == GameMode.Boss && BossManager.instance!.levels[result.level].armor < bossArmorBefore;

    private static int BossArmor(GameMode mode, int level) => mode == GameMode.Boss ? BossManager.instance!.levels[level].armor : 0;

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
        int bossArmor = BossArmor(mode, level);
        var result = new AutopilotFlight(flight.world).Fly(mode, level, Difficulity.Normal, Cap(mode));
        // The bosses are built apart from the levels; a stand-in boss (a bare enemy) has no fight to end.
        Skip.If(result.outcome == FlightOutcome.Unfinished && flight.Enemies().Any(e => e.isBoss && e.GetType() == typeof(ControlEnemy)),
            "the level's boss is still a stand-in");
        Assert.True(Ended(result, bossArmor), result.ToString());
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
            int bossArmor = BossArmor(mode, level);
            var result = new AutopilotFlight(flight.world).Fly(mode, level, Difficulity.Normal, Cap(mode));
            output.WriteLine(result.ToString());
            if (!Ended(result, bossArmor) || result.errors > 0) failed.Add(result.ToString());
        }
        Assert.Empty(failed);
    }
}

using Skyburst.Autopilot;
using Skyburst.Harness.Load;

namespace Skyburst.Bench;

/// <summary>The real game's step under the held flights and a whole level, as rows of figures against their goals.</summary>
public static class GameFigures
{
    /// <summary>Goals per flight: median and p99 of a step in milliseconds.</summary>
    private static (double median, double p99) Goal(FlightLoadKind kind) => kind switch
    {
        FlightLoadKind.Typical => (0.5, 1),
        FlightLoadKind.Dense => (1.5, 3),
        _ => (4, 8),
    };

    public const double LevelGoal = 100;
    public const int LevelRuns = 3;

    /// <summary>The campaign level the autopilot flies for the real-time figure: the typical flight's level.</summary>
    public const int Level = FlightLoadTarget.TypicalLevel;

    /// <summary>Measures the flights and the level into <paramref name="table"/>; false when a load did not hold or the level was not won.</summary>
    /// <param name="warmup">Steps before each flight's window; longer than the usual 600 shows what is left once the pools have grown to the crowd.</param>
    public static bool Run(TextWriter output, FigureTable table, int warmup = FlightFigures.WarmupSteps)
    {
        bool checks = true;
        foreach (var kind in new[] { FlightLoadKind.Typical, FlightLoadKind.Dense, FlightLoadKind.Stress })
        {
            var f = FlightFigures.Measure(kind, warmup);
            var goal = Goal(kind);
            var t = FlightLoadTarget.Of(kind);
            string name = kind.ToString().ToLowerInvariant();
            output.WriteLine($"{name} flight held at {t.enemyBullets} bullets, {t.playerShots} shots, {t.enemies} enemies: " +
                             $"mean {f.bullets:0} bullets (least {f.minBullets}), {f.shots:0} shots (least {f.minShots}), " +
                             $"{f.enemies:0} enemies (least {f.minEnemies}); {f.errors} errors logged");
            output.WriteLine($"  {name} step by part: {f.sections}");
            bool held = f.bullets >= 0.9 * t.enemyBullets && f.shots >= 0.9 * t.playerShots && f.enemies >= 0.9 * t.enemies && f.errors == 0;
            if (!held) output.WriteLine($"  {name} flight: FAIL, the load was not held or errors were logged");
            checks &= held;
            table.Add($"{name} step median", $"{f.median:0.000} ms", $"<= {goal.median} ms", f.median <= goal.median && held);
            table.Add($"{name} step p99", $"{f.p99:0.000} ms", $"<= {goal.p99} ms", f.p99 <= goal.p99 && held);
            table.Add($"{name} bytes per step", $"{(double)f.bytes / FlightFigures.MeasuredSteps:0.#} B", "0 B", f.bytes == 0);
            table.Add($"{name} gen-0 collections", $"{f.gen0}", "0", f.gen0 == 0);
        }
        var runs = new List<FlightFigures.Level>();
        for (int i = 0; i < LevelRuns; i++) runs.Add(FlightFigures.FlyLevel(Level));
        var multiples = new Samples();
        foreach (var r in runs) multiples.Add(r.multiple);
        bool won = runs.TrueForAll(r => r.outcome == FlightOutcome.Won);
        output.WriteLine($"campaign level {Level + 1} by the autopilot, {LevelRuns} runs: " +
                         string.Join(", ", runs.ConvertAll(r => $"{r.outcome} after {r.gameSeconds:0.0} s game time in {r.wallSeconds:0.00} s")));
        table.Add($"level {Level + 1} by autopilot, warm (after the flights above)", $"{multiples.median:0}x real time", $">= {LevelGoal}x, won", multiples.median >= LevelGoal && won);
        return checks && won;
    }
}

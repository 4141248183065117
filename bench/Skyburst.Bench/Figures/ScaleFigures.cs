using System.Diagnostics;
using Skyburst.Runtime;

namespace Skyburst.Bench;

/// <summary>
/// The stress flight held at ever larger crowds of enemy bullets, from 1,000 to 50,000: the
/// median step over the objects out (bullets, shots, enemies) should stay about the same if the
/// step grows linearly with the crowd. Each crowd is a fresh scene, warmed until it holds.
/// </summary>
public static class ScaleFigures
{
    public static readonly int[] Crowds = { 1_000, 2_000, 5_000, 10_000, 15_000, 20_000, 30_000, 40_000, 50_000 };

    /// <summary>Within this share of the crowds' own median the time per object counts as linear.</summary>
    public const double Band = 0.25;

    public sealed record Row(int target, double held, double objects, double median, double p99, string sections)
    {
        public double microsecondsPerObject => median * 1000 / objects;
    }

    public static List<Row> Measure(TextWriter output, int[] crowds, int warmup = 900, int steps = 600)
    {
        var rows = new List<Row>();
        foreach (int crowd in crowds)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            var world = GameBenchScene.Start(out var store);
            try
            {
                var load = FlightLoad.Begin(world, FlightLoadKind.Stress);
                load.target = load.target with { enemyBullets = crowd };
                world.Step(warmup);
                load.ReserveCrowd();
                world.Step(60);
                var samples = new Samples(steps);
                double bullets = 0, objects = 0;
                for (int i = 0; i < steps; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    world.Step();
                    samples.Add(Samples.Milliseconds(t0, Stopwatch.GetTimestamp()));
                    bullets += FlightLoad.EnemyBullets;
                    objects += FlightLoad.EnemyBullets + FlightLoad.PlayerShots + FlightLoad.Enemies;
                }
                var sections = new StepSections();
                sections.Watch(world, 240);
                var row = new Row(crowd, bullets / steps, objects / steps, samples.median, samples.p99, sections.Summary());
                rows.Add(row);
                output.WriteLine($"scale {crowd,6} bullets: held {row.held,8:0} ({row.objects:0} objects), step {row.median,7:0.000} ms median " +
                                 $"{row.p99,7:0.000} ms p99, {row.microsecondsPerObject:0.000} us an object | {row.sections}");
            }
            finally
            {
                store.Dispose();
            }
        }
        return rows;
    }

    /// <summary>Measures every crowd and adds one row: the spread of time per object around its median.</summary>
    public static bool Run(TextWriter output, FigureTable? table = null, int[]? crowds = null)
    {
        var rows = Measure(output, crowds ?? Crowds);
        var per = rows.ConvertAll(r => r.microsecondsPerObject);
        var sorted = per.ToArray();
        Array.Sort(sorted);
        double mid = sorted[sorted.Length / 2];
        double low = sorted[0] / mid - 1, high = sorted[^1] / mid - 1;
        bool held = rows.TrueForAll(r => r.held >= 0.9 * r.target);
        output.WriteLine($"time per object from {rows[0].target:N0} to {rows[^1].target:N0} bullets: {sorted[0]:0.000}-{sorted[^1]:0.000} us, " +
                         $"{low:+0%;-0%} / {high:+0%;-0%} around the median {mid:0.000} us" + (held ? "" : " (a crowd was not held to 90 % of its target)"));
        table?.Add($"stress flight time per object, {rows[0].target / 1000}k-{rows[^1].target / 1000}k bullets",
            $"{low:+0%;-0%} / {high:+0%;-0%} of {mid:0.000} us", $"within +-{Band:P0}, crowds held",
            held && -low <= Band && high <= Band);
        return held;
    }
}

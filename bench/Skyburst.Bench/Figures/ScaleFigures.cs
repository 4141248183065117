using System.Diagnostics;
using Skyburst.Harness.Load;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Bench;

/// <summary>
/// The stress flight held at ever larger crowds of enemy bullets, from 1,000 to 50,000. The step
/// has a part that does not grow with the crowd (the boss, its minions, the plane, the spawning
/// and the load's own book-keeping), so the raw time per object at 1,000 is mostly that part. The
/// line fitted through the small crowds (up to <see cref="SmallCrowd"/>, whose objects all fit in
/// the cache) gives it: its height at no objects. The step net of the fixed part over the objects
/// then stays about the same at every crowd when the step grows linearly; a cliff shows as crowds
/// above the others. The line fitted through all crowds gives the mean cost of one more object.
/// </summary>
public static class ScaleFigures
{
    public static readonly int[] Crowds = { 1_000, 2_000, 5_000, 10_000, 15_000, 20_000, 30_000, 40_000, 50_000 };

    /// <summary>Within this share of the crowds' median the net time per object counts as linear.</summary>
    public const double Band = 0.25;

    /// <summary>The crowds up to this many bullets fix the part of the step that does not grow.</summary>
    public const int SmallCrowd = 5_000;

    public sealed record Row(int target, double held, double objects, double median, double p99, double updates, double contacts)
    {
        public double microsecondsPerObject => median * 1000 / objects;
    }

    /// <summary>A fitted line: milliseconds a step at no objects, and microseconds per object.</summary>
    public readonly record struct Line(double fixedMs, double slopeUs);

    /// <summary>The step less the fixed part, over the objects out, in microseconds.</summary>
    public static double NetPerObject(Row r, double fixedMs) => (r.median - fixedMs) * 1000 / r.objects;

    public static List<Row> Measure(TextWriter output, int[] crowds, int warmup = 900, int minSteps = 600, bool hugePages = false)
    {
        var rows = new List<Row>();
        foreach (int crowd in crowds)
        {
            // Small crowds' steps are short and swing most with the machine: more of them.
            int steps = Math.Max(minSteps, 3_000_000 / Math.Max(1, crowd));
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            var world = GameBenchScene.Start(out var store);
            try
            {
                var load = FlightLoad.Begin(world, FlightLoadKind.Stress);
                load.target = load.target with { enemyBullets = crowd };
                world.Step(warmup);
                load.ReserveCrowd();
                world.Step(60);
                if (hugePages) output.WriteLine($"scale {crowd,6}: {HugePages.Collapse() >> 20} MB of the process on 2 MB pages");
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
                var row = new Row(crowd, bullets / steps, objects / steps, samples.median, samples.p99,
                    sections.MeanMicroseconds(StepPhase.Updates), sections.MeanMicroseconds(StepPhase.Contacts));
                rows.Add(row);
                output.WriteLine($"scale {crowd,6} bullets: held {row.held,8:0} ({row.objects:0} objects, {EnemyBulletPool.pool.totalCount} bullets built), " +
                                 $"step {row.median,7:0.000} ms median {row.p99,7:0.000} ms p99, {row.microsecondsPerObject:0.000} us an object | {sections.Summary()}");
            }
            finally
            {
                store.Dispose();
            }
        }
        return rows;
    }

    /// <summary>Least squares through the medians.</summary>
    public static Line Fit(IEnumerable<Row> rows)
    {
        double n = 0;
        double sx = 0, sy = 0, sxx = 0, sxy = 0;
        foreach (var r in rows)
        {
            n++;
            sx += r.objects;
            sy += r.median;
            sxx += r.objects * r.objects;
            sxy += r.objects * r.median;
        }
        double slope = (n * sxy - sx * sy) / (n * sxx - sx * sx);
        return new Line((sy - slope * sx) / n, slope * 1000);
    }

    /// <summary>
    /// Measures every crowd (the first one flown once before, unmeasured, so the process's own
    /// start does not land on it), prints the table and adds one row: the spread of the net time
    /// per object around its median.
    /// </summary>
    public static bool Run(TextWriter output, FigureTable? table = null, int[]? crowds = null, string? plot = null, bool hugePages = false)
    {
        crowds ??= Crowds;
        Measure(TextWriter.Null, new[] { crowds[0] }, warmup: 600, minSteps: 60);
        var rows = Measure(output, crowds, hugePages: hugePages);
        var small = rows.Where(r => r.target <= SmallCrowd).ToList();
        double fixedMs = small.Count >= 2 ? Fit(small).fixedMs : 0;
        var line = Fit(rows);
        var nets = rows.ConvertAll(r => NetPerObject(r, fixedMs));
        var sorted = nets.ToArray();
        Array.Sort(sorted);
        double mid = sorted[sorted.Length / 2];
        output.WriteLine();
        output.WriteLine($"fixed part {fixedMs:0.000} ms a step (the line through the crowds up to {SmallCrowd:N0} at no objects); " +
                         $"{line.slopeUs:0.000} us per added object (least squares over all crowds, {line.fixedMs:0.000} ms at none)");
        output.WriteLine("| bullets | objects out | step median | p99 | us an object | net of the fixed part | added object since the last row | updates | contacts |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|");
        double low = double.MaxValue, high = double.MinValue;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            double net = nets[i];
            low = Math.Min(low, net / mid - 1);
            high = Math.Max(high, net / mid - 1);
            string marginal = i == 0 ? "" : $"{(r.median - rows[i - 1].median) * 1000 / (r.objects - rows[i - 1].objects):0.000} us";
            output.WriteLine($"| {r.target:N0} | {r.objects:N0} | {r.median:0.000} ms | {r.p99:0.000} ms | {r.microsecondsPerObject:0.000} us | {net:0.000} us | {marginal} | " +
                             $"{r.updates:N0} us | {r.contacts:N0} us |");
        }
        bool held = rows.TrueForAll(r => r.held >= 0.9 * r.target);
        output.WriteLine($"net time per object from {rows[0].target:N0} to {rows[^1].target:N0} bullets: {low:+0%;-0%} / {high:+0%;-0%} around their median {mid:0.000} us" +
                         (held ? "" : " (a crowd was not held to 90 % of its target)"));
        if (plot != null)
        {
            ScalePlot.Write(plot, rows, line, fixedMs, mid);
            output.WriteLine($"plot written to {plot}");
        }
        table?.Add($"stress flight, net time per object, {rows[0].target / 1000}k-{rows[^1].target / 1000}k bullets (fixed part {fixedMs:0.00} ms)",
            $"{low:+0%;-0%} / {high:+0%;-0%} of {mid:0.000} us; {line.slopeUs:0.000} us an added object", $"within +-{Band:P0}, crowds held",
            held && -low <= Band && high <= Band);
        return held;
    }
}

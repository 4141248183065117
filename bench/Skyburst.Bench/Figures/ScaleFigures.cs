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
///
/// Every crowd is measured in several rounds, the crowds in turns (upwards in one round,
/// downwards in the next), and each crowd's figure is the median of its rounds: the machine's
/// other work, which rises and falls over a run of minutes, then falls on the large crowds and the
/// small ones alike instead of on whichever came last. Every round counts, slow ones too; each is
/// printed with the machine's load beside it.
/// </summary>
public static class ScaleFigures
{
    public static readonly int[] Crowds = { 1_000, 2_000, 5_000, 10_000, 15_000, 20_000, 30_000, 40_000, 50_000 };

    /// <summary>Within this share of the crowds' median the net time per object counts as linear.</summary>
    public const double Band = 0.25;

    /// <summary>The crowds up to this many bullets fix the part of the step that does not grow.</summary>
    public const int SmallCrowd = 5_000;

    public const int DefaultRounds = 3;

    /// <summary>One crowd: one round's measurement, or the median of its rounds.</summary>
    public sealed record Row(int target, double held, double objects, double median, double p99, double updates, double contacts, double load)
    {
        public double microsecondsPerObject => median * 1000 / objects;
    }

    /// <summary>A crowd's rounds and the figure made of them.</summary>
    public sealed record Crowd(Row figure, IReadOnlyList<Row> rounds);

    /// <summary>A fitted line: milliseconds a step at no objects, and microseconds per object.</summary>
    public readonly record struct Line(double fixedMs, double slopeUs);

    /// <summary>The step less the fixed part, over the objects out, in microseconds.</summary>
    public static double NetPerObject(Row r, double fixedMs) => (r.median - fixedMs) * 1000 / r.objects;

    /// <summary>One crowd in a fresh scene: warm-up, the crowd reserved, then the steps timed.</summary>
    public static Row Measure(TextWriter output, int crowd, int warmup = 900, int minSteps = 600, bool hugePages = false)
    {
        // Small crowds' steps are short and swing most with the machine: more of them.
        int steps = Math.Max(minSteps, 3_000_000 / Math.Max(1, crowd));
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return InStressFlight(crowd, warmup, world =>
        {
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
                sections.MeanMicroseconds(StepPhase.Updates), sections.MeanMicroseconds(StepPhase.Contacts), Machine.LoadNow());
            output.WriteLine($"scale {crowd,6} bullets: held {row.held,8:0} ({row.objects:0} objects, {EnemyBulletPool.pool.totalCount} bullets built), " +
                             $"step {row.median,7:0.000} ms median {row.p99,7:0.000} ms p99, {row.microsecondsPerObject:0.000} us an object, load {row.load:0.0} | {sections.Summary()}");
            return row;
        });
    }

    // A fresh scene holding the stress flight at the crowd, flown for the warm-up and its crowd reserved.
    private static T InStressFlight<T>(int crowd, int warmup, Func<World, T> fly)
    {
        var world = GameBenchScene.Start(out var store);
        try
        {
            var load = FlightLoad.Begin(world, FlightLoadKind.Stress);
            load.target = load.target with { enemyBullets = crowd };
            world.Step(warmup);
            load.ReserveCrowd();
            return fly(world);
        }
        finally
        {
            store.Dispose();
        }
    }

    /// <summary>
    /// Flies a middle crowd until the runtime has stopped compiling (tiered compilation promotes
    /// hot methods in the background for some seconds after they first run), so no crowd is
    /// timed partly on first-tier code. Gives the seconds it took.
    /// </summary>
    public static double WarmUp(int crowd = SmallCrowd, double quietSeconds = 1.5, double mostSeconds = 60)
    {
        var clock = Stopwatch.StartNew();
        return InStressFlight(crowd, 600, world =>
        {
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            var quiet = Stopwatch.StartNew();
            while (quiet.Elapsed.TotalSeconds < quietSeconds && clock.Elapsed.TotalSeconds < mostSeconds)
            {
                world.Step(60);
                long now = System.Runtime.JitInfo.GetCompiledMethodCount();
                if (now != compiled) quiet.Restart();
                compiled = now;
            }
            return clock.Elapsed.TotalSeconds;
        });
    }

    /// <summary>Every crowd in every round, upwards and downwards in turns; each crowd the median of its rounds.</summary>
    public static List<Crowd> MeasureRounds(TextWriter output, int[] crowds, int rounds, bool hugePages = false)
    {
        var byCrowd = new List<Row>[crowds.Length];
        for (int k = 0; k < crowds.Length; k++) byCrowd[k] = new List<Row>(rounds);
        for (int round = 0; round < rounds; round++)
        {
            output.WriteLine($"round {round + 1} of {rounds}, {Machine.Load()}");
            for (int n = 0; n < crowds.Length; n++)
            {
                int k = round % 2 == 0 ? n : crowds.Length - 1 - n;
                byCrowd[k].Add(Measure(output, crowds[k], hugePages: hugePages));
            }
        }
        return byCrowd.Select(list => new Crowd(MedianOf(list), list)).ToList();
    }

    private static Row MedianOf(List<Row> rounds) => new(rounds[0].target,
        rounds.Average(r => r.held), rounds.Average(r => r.objects), Median(rounds.Select(r => r.median)), Median(rounds.Select(r => r.p99)),
        Median(rounds.Select(r => r.updates)), Median(rounds.Select(r => r.contacts)), rounds.Average(r => r.load));

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    // Rounded first, so a share just below zero reads +0 % rather than a minus sign on nothing.
    private static string Signed(double share) => $"{Math.Round(share * 100, MidpointRounding.AwayFromZero):+0;-0;+0}%";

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
    /// Warms the runtime up, measures every crowd in <paramref name="rounds"/> rounds, prints the
    /// table and adds one row: the spread of the net time per object around its median.
    /// </summary>
    public static bool Run(TextWriter output, FigureTable? table = null, int[]? crowds = null, string? plot = null, bool hugePages = false,
        int rounds = DefaultRounds)
    {
        crowds ??= Crowds;
        output.WriteLine($"scale: {Machine.Load()}");
        output.WriteLine($"warm-up until nothing more is compiled: {WarmUp():0.0} s");
        var measured = MeasureRounds(output, crowds, rounds, hugePages);
        var rows = measured.ConvertAll(c => c.figure);
        var small = rows.Where(r => r.target <= SmallCrowd).ToList();
        double fixedMs = small.Count >= 2 ? Fit(small).fixedMs : 0;
        var line = Fit(rows);
        var nets = rows.ConvertAll(r => NetPerObject(r, fixedMs));
        double mid = Median(nets);
        output.WriteLine();
        output.WriteLine($"after the rounds: {Machine.Load()}");
        string ofRounds = $"{rounds} round{(rounds == 1 ? "" : "s")}";
        output.WriteLine($"each crowd: the median of {ofRounds} (every round kept; the range of the rounds' step medians beside it)");
        output.WriteLine($"fixed part {fixedMs:0.000} ms a step (the line through the crowds up to {SmallCrowd:N0} at no objects); " +
                         $"{line.slopeUs:0.000} us per added object (least squares over all crowds, {line.fixedMs:0.000} ms at none)");
        output.WriteLine("| bullets | objects out | step median | rounds' range | p99 | us an object | net of the fixed part | added object since the last row | updates | contacts | load |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        double low = double.MaxValue, high = double.MinValue;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            double net = nets[i];
            low = Math.Min(low, net / mid - 1);
            high = Math.Max(high, net / mid - 1);
            string marginal = i == 0 ? "" : $"{(r.median - rows[i - 1].median) * 1000 / (r.objects - rows[i - 1].objects):0.000} us";
            var each = measured[i].rounds;
            output.WriteLine($"| {r.target:N0} | {r.objects:N0} | {r.median:0.000} ms | {each.Min(x => x.median):0.000}-{each.Max(x => x.median):0.000} ms | " +
                             $"{r.p99:0.000} ms | {r.microsecondsPerObject:0.000} us | {net:0.000} us | {marginal} | " +
                             $"{r.updates:N0} us | {r.contacts:N0} us | {r.load:0.0} |");
        }
        bool held = rows.TrueForAll(r => r.held >= 0.9 * r.target);
        output.WriteLine($"net time per object from {rows[0].target:N0} to {rows[^1].target:N0} bullets: {Signed(low)} / {Signed(high)} around their median {mid:0.000} us" +
                         (held ? "" : " (a crowd was not held to 90 % of its target)"));
        if (plot != null)
        {
            ScalePlot.Write(plot, measured, line, fixedMs, mid);
            output.WriteLine($"plot written to {plot}");
        }
        table?.Add($"stress flight, net time per object, {rows[0].target / 1000}k-{rows[^1].target / 1000}k bullets, median of {ofRounds} (fixed part {fixedMs:0.00} ms)",
            $"{Signed(low)} / {Signed(high)} of {mid:0.000} us; {line.slopeUs:0.000} us an added object", $"within +-{Band:P0}, crowds held",
            held && -low <= Band && high <= Band);
        return held;
    }
}

using System.Diagnostics;

namespace Skyburst.Bench;

/// <summary>
/// Whether the contact step gains from splitting its broad phase over worker threads: the same
/// moving circles (at the game's radii) in one world per worker count, stepped in turns, each
/// timed, and every world's begin and end deliveries compared with the one-thread world's in the
/// order they were made.
/// </summary>
public static class WorkerFigures
{
    public static readonly int[] Counts = { 5_000, 10_000, 20_000, 50_000 };
    public static readonly int[] Workers = { 1, 2, 4, 8 };

    /// <summary>The gain at this many colliders that would pay for the threads.</summary>
    public const int GoalCount = 20_000;
    public const double GoalGain = 1.5;

    public static bool Run(TextWriter output, FigureTable? table = null, int warmup = 60, int steps = 300)
    {
        bool same = true;
        foreach (int count in Counts)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            var field = new CircleField(count, seed: 7, CircleSizes.Game);
            var worlds = Array.ConvertAll(Workers, w =>
            {
                var c = new SkyburstContacts(field);
                c.world.physics.broadPhaseWorkers = w;
                return c;
            });
            var times = Array.ConvertAll(Workers, _ => new Samples(steps));
            int differ = 0;
            for (int step = 0; step < warmup + steps; step++)
            {
                if (step > 0) field.Advance();
                for (int k = 0; k < worlds.Length; k++)
                {
                    int w = (k + step) % worlds.Length;
                    long t0 = Stopwatch.GetTimestamp();
                    worlds[w].Step(field);
                    if (step >= warmup) times[w].Add(Samples.Milliseconds(t0, Stopwatch.GetTimestamp()));
                }
                for (int w = 1; w < worlds.Length; w++)
                    if (!worlds[w].log.SameAs(worlds[0].log)) differ++;
            }
            same &= differ == 0;
            var line = new List<string>();
            for (int w = 0; w < Workers.Length; w++)
                line.Add($"{Workers[w]} thread{(Workers[w] == 1 ? "" : "s")} {times[w].median:0.000} ms ({times[0].median / times[w].median:0.00}x)");
            output.WriteLine($"contacts {count,6} colliders at the game's radii: {string.Join(", ", line)}" +
                             (differ == 0 ? ", same deliveries in the same order" : $", FAIL: {differ} step deliveries differ"));
            if (count == GoalCount && table != null)
            {
                int best = 1;
                for (int w = 1; w < Workers.Length; w++)
                    if (times[w].median < times[best].median) best = w;
                double gain = times[0].median / times[best].median;
                table.Add($"contacts {count} colliders, broad phase over {Workers[best]} threads", $"{gain:0.00}x ({times[0].median:0.000} / {times[best].median:0.000} ms)",
                    $"> {GoalGain}x to keep it, same deliveries", differ == 0 && gain > GoalGain);
            }
        }
        return same;
    }
}

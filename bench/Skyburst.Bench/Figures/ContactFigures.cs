using System.Diagnostics;

namespace Skyburst.Bench;

/// <summary>
/// The runtime's contact step against the reference engine on the same moving circles, in the
/// same run, step by step: both are timed (setting positions included) and both must report the
/// same pairs beginning and ending at every step.
/// </summary>
public static class ContactFigures
{
    /// <summary>Runs both engines; with a table and a goal, adds the row "at least so many times faster" by medians.</summary>
    public static bool Run(TextWriter output, int count, int warmupSteps, int measuredSteps, int seed = 7,
        FigureTable? table = null, double goalRatio = 0)
    {
        Settle();
        var field = new CircleField(count, seed);
        var ours = new SkyburstContacts(field);
        var theirs = new AetherContacts(field);
        var oursTime = new Samples();
        var theirsTime = new Samples();
        int mismatches = 0, firstMismatch = -1;
        long begins = 0, ends = 0;
        for (int step = 0; step < warmupSteps + measuredSteps; step++)
        {
            if (step > 0) field.Advance();
            // Alternate which side goes first, so neither always runs on a cache the other warmed.
            double a, b;
            if ((step & 1) == 0)
            {
                a = Time(() => ours.Step(field));
                b = Time(() => theirs.Step(field));
            }
            else
            {
                b = Time(() => theirs.Step(field));
                a = Time(() => ours.Step(field));
            }
            ours.log.Sort();
            theirs.log.Sort();
            if (!ours.log.SameAs(theirs.log))
            {
                mismatches++;
                if (firstMismatch < 0) firstMismatch = step;
            }
            begins += ours.log.begins.Count;
            ends += ours.log.ends.Count;
            if (step < warmupSteps) continue;
            oursTime.Add(a);
            theirsTime.Add(b);
        }
        bool pass = mismatches == 0 && begins > 0 && ends > 0;
        output.WriteLine(
            $"contacts {count,5} colliders: runtime {oursTime.median,7:0.000} ms median {oursTime.p99,7:0.000} ms p99 | " +
            $"Aether {theirsTime.median,7:0.000} ms median {theirsTime.p99,7:0.000} ms p99 | " +
            $"ratio {theirsTime.median / oursTime.median,5:0.0}x median {theirsTime.p99 / oursTime.p99,5:0.0}x p99 | " +
            $"{ours.world.physics.contactCount} touching, {begins} begins, {ends} ends over {warmupSteps + measuredSteps} steps | " +
            (pass ? "PASS" : $"FAIL ({mismatches} steps differ, first at step {firstMismatch})"));
        double ratio = theirsTime.median / oursTime.median;
        table?.Add($"contacts {count} colliders vs Aether", $"{oursTime.median:0.000} / {theirsTime.median:0.00} ms ({ratio:0.0}x)",
            goalRatio > 0 ? $">= {goalRatio}x, same pairs" : "same pairs", pass && ratio >= goalRatio);
        return pass;
    }

    /// <summary>The runtime's side of the same workload on its own, with no other engine between its steps.</summary>
    public static bool Alone(TextWriter output, int count, int warmupSteps, int measuredSteps, int seed = 7, FigureTable? table = null)
    {
        Settle();
        var field = new CircleField(count, seed);
        var ours = new SkyburstContacts(field);
        var samples = new Samples();
        long begins = 0;
        for (int step = 0; step < warmupSteps + measuredSteps; step++)
        {
            if (step > 0) field.Advance();
            double t = Time(() => ours.Step(field));
            begins += ours.log.begins.Count;
            if (step >= warmupSteps) samples.Add(t);
        }
        output.WriteLine($"contacts {count,5} moving circles, runtime alone: {samples.median:0.000} ms median {samples.p99:0.000} ms p99 per step " +
                         $"| {ours.world.physics.contactCount} touching, {begins} begins over {warmupSteps + measuredSteps} steps");
        table?.Add($"contacts {count} circles alone", $"{samples.median:0.000} ms", "<= 1 ms", begins > 0 && samples.median <= 1);
        return begins > 0;
    }

    // Starts a measurement on a compacted heap, so leftovers of the one before do not scatter
    // the new scene's objects.
    private static void Settle()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }

    private static double Time(Action step)
    {
        long t0 = Stopwatch.GetTimestamp();
        step();
        return Samples.Milliseconds(t0, Stopwatch.GetTimestamp());
    }
}

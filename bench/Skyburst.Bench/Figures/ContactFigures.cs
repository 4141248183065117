using System.Diagnostics;

namespace Skyburst.Bench;

/// <summary>
/// The runtime's contact step against its peers on the same moving circles, in the same run,
/// step by step: the reference engine set up as its authors would for this workload, the same
/// engine as it comes, and a textbook uniform grid as a floor. Each is timed (setting positions
/// included) and each must report the same pairs beginning and ending at every step as the runtime.
/// </summary>
public static class ContactFigures
{
    /// <summary>
    /// Runs the runtime and its peers; with a table and a goal, adds the row "at least so many
    /// times faster than the tuned engine" by medians.
    /// </summary>
    public static bool Run(TextWriter output, int count, int warmupSteps, int measuredSteps, int seed = 7,
        FigureTable? table = null, double goalRatio = 0, CircleSizes sizes = CircleSizes.Uniform, bool withDefault = true)
    {
        Settle();
        var field = new CircleField(count, seed, sizes);
        var ours = new SkyburstContacts(field);
        var peers = new List<IContactPeer> { ours, new AetherContacts(field, AetherSetup.Tuned), new GridContacts(field) };
        if (withDefault) peers.Add(new AetherContacts(field, AetherSetup.Default));
        var times = peers.ConvertAll(_ => new Samples(measuredSteps));
        var mismatches = new int[peers.Count];
        var firstMismatch = new int[peers.Count];
        Array.Fill(firstMismatch, -1);
        long begins = 0, ends = 0;
        for (int step = 0; step < warmupSteps + measuredSteps; step++)
        {
            if (step > 0) field.Advance();
            // Rotate which one goes first, so none always runs on a cache another warmed.
            for (int k = 0; k < peers.Count; k++)
            {
                int p = (k + step) % peers.Count;
                double t = Time(peers[p], field);
                if (step >= warmupSteps) times[p].Add(t);
            }
            foreach (var peer in peers) peer.log.Sort();
            for (int p = 1; p < peers.Count; p++)
            {
                if (peers[p].log.SameAs(ours.log)) continue;
                mismatches[p]++;
                if (firstMismatch[p] < 0) firstMismatch[p] = step;
            }
            begins += ours.log.begins.Count;
            ends += ours.log.ends.Count;
        }
        bool pairsSeen = begins > 0 && ends > 0;
        bool pass = pairsSeen && Array.TrueForAll(mismatches, m => m == 0);
        output.WriteLine($"contacts {count,5} colliders, {field.Describe()}: {ours.world.physics.contactCount} touching, " +
                         $"{begins} begins, {ends} ends over {warmupSteps + measuredSteps} steps");
        for (int p = 0; p < peers.Count; p++)
        {
            string versus = p == 0 ? "" : $" | runtime {times[p].median / times[0].median,6:0.0}x faster by median";
            string check = p == 0 ? "" : mismatches[p] == 0 ? " | same pairs" : $" | FAIL ({mismatches[p]} steps differ, first at step {firstMismatch[p]})";
            output.WriteLine($"  {peers[p].name,-15} {times[p].median,8:0.000} ms median {times[p].p99,8:0.000} ms p99{versus}{check}");
        }
        if (table != null)
        {
            double tuned = times[1].median / times[0].median, grid = times[2].median / times[0].median;
            string label = sizes == CircleSizes.Uniform ? "r 0.25" : "game radii";
            table.Add($"contacts {count} colliders ({label}) vs tuned Aether", $"{times[0].median:0.000} / {times[1].median:0.00} ms ({tuned:0.0}x)",
                goalRatio > 0 ? $">= {goalRatio}x, same pairs" : "same pairs", pass && tuned >= goalRatio);
            table.Add($"contacts {count} colliders ({label}) vs textbook grid", $"{times[0].median:0.000} / {times[2].median:0.000} ms ({grid:0.0}x)",
                "same pairs", pass);
            if (withDefault)
            {
                double plain = times[3].median / times[0].median;
                table.Add($"contacts {count} colliders ({label}) vs Aether as it comes", $"{times[0].median:0.000} / {times[3].median:0.00} ms ({plain:0.0}x)",
                    "same pairs (labelled second row)", pass);
            }
        }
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
            double t = Time(ours, field);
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

    private static double Time(IContactPeer peer, CircleField field)
    {
        peer.log.Clear();
        long t0 = Stopwatch.GetTimestamp();
        peer.Step(field);
        return Samples.Milliseconds(t0, Stopwatch.GetTimestamp());
    }
}

/*
 * Runs three independent benchmarks of the frame loop, each on a scene it builds and steps itself.
 * They share no state, so they can run in any order. Each one prints a line ending in its verdict,
 * adds a row to the table if one is given, and returns whether its check held. That check concerns
 * correctness (routines kept, no bytes allocated, value stored); the timings are reported beside
 * it.
 */
using System.Diagnostics;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;

namespace Skyburst.Bench;

/// <summary>Figures of the frame loop: routines, garbage per step, a settings write.</summary>
public static class FrameFigures
{
    public static bool Routines(TextWriter output, int routines = 10_000, int batches = 400, int stepsPerBatch = 10, FigureTable? table = null)
    {
        var scene = new RoutineScene(routines);
        scene.world.Step(120);
        var samples = new Samples();
        for (int b = 0; b < batches; b++)
        {
            long t0 = Stopwatch.GetTimestamp();
            scene.world.Step(stepsPerBatch);
            // A sample is the mean step of one batch, so 4 ms for 10 steps counts as 0.4 ms, and
            // the p99 is that of batch means, where a single slow step is diluted.
            samples.Add(Samples.Milliseconds(t0, Stopwatch.GetTimestamp()) / stepsPerBatch);
        }
        bool pass = scene.world.routines.count == routines;
        output.WriteLine($"routines {routines} running: {samples.median:0.000} ms median {samples.p99:0.000} ms p99 per step " +
                         $"(batches of {stepsPerBatch} steps, {batches} batches) | {(pass ? "PASS" : "FAIL: routines lost")}");
        table?.Add($"{routines} routines, one step", $"{samples.median:0.000} ms", "none kept waiting", pass);
        return pass;
    }

    public static bool Garbage(TextWriter output, int warmup = 600, int steps = 3600, FigureTable? table = null)
    {
        var scene = new SteadyScene();
        // Steps before the window let first-use allocations and pool growth happen outside the
        // count.
        scene.world.Step(warmup);
        int hits = scene.hits, spawns = scene.spawns, laps = scene.laps;
        // Counts this thread's allocations only; the output line is formatted after the second
        // reading, so its strings stay out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.world.Step(steps);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        hits = scene.hits - hits;
        spawns = scene.spawns - spawns;
        laps = scene.laps - laps;
        // Zero bytes from an idle scene would prove nothing, so hits, spawns and laps must all
        // have risen within the window.
        bool busy = hits > 0 && spawns > 0 && laps > 0 && scene.world.routines.count > 0;
        bool pass = bytes == 0 && busy;
        output.WriteLine($"garbage over {steps} steady steps: {bytes} bytes ({(double)bytes / steps:0.##} per step) | " +
                         $"{spawns} spawns, {hits} hits, {laps} tween laps, {scene.world.routines.count} routines, " +
                         $"{scene.pool.totalCount} bullets built | {(pass ? "PASS" : "FAIL")}");
        table?.Add("runtime garbage, steady scene", $"{(double)bytes / steps:0.#} B a step", "0 B", pass);
        return pass;
    }

    public static bool SettingsWrite(TextWriter output, int writes = 3000, FigureTable? table = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyburst-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            // Disposed on leaving the try block, so the store is closed before the finally block
            // deletes its folder.
            using var store = new SqliteSettingsStore(Path.Combine(folder, "profile.db"), new MemoryLog());
            var scene = new SteadyScene(targets: 8, routines: 200);
            var samples = new Samples();
            for (int i = 0; i < writes + 200; i++)
            {
                scene.world.Step();
                long t0 = Stopwatch.GetTimestamp();
                store.SetInt("Coin Key", i);
                double us = Samples.Milliseconds(t0, Stopwatch.GetTimestamp()) * 1000;
                // The first 200 writes go untimed as warm-up; with 3000 writes the last value
                // stored is 3199, which the check below reads back.
                if (i >= 200) samples.Add(us);
            }
            bool pass = !store.inMemory && store.GetInt("Coin Key") == writes + 199;
            output.WriteLine($"settings write on the frame loop: {samples.median:0.0} us median {samples.p99:0.0} us p99 " +
                             $"over {writes} writes to a SQLite file | {(pass ? "PASS" : "FAIL")}");
            table?.Add("settings write (SQLite, WAL)", $"{samples.median:0.0} us", "<= 20 us", pass && samples.median <= 20);
            return pass;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

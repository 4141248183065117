using System.Diagnostics;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;

namespace Skyburst.Bench.Garbage;

/// <summary>
/// The longest single set the frame loop can meet: a profile-sized file store, 10,000 sets that
/// each change a value (a boss list rewritten per hit, the coin count), every set timed on its
/// own. Prints the median, p99, p99.9 and the longest set, and the sets above 5 ms. With
/// "--checkpoint N" the probe also takes the safe-point checkpoint every N sets, as the game does
/// at the end of a flight.
/// </summary>
internal static class StoreStallProbe
{
    public const int Sets = 10_000;

    public static int Run(TextWriter output, string[] args)
    {
        int checkpointEvery = 0;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--checkpoint" && i + 1 < args.Length) checkpointEvery = int.Parse(args[++i]);
        string folder = Directory.CreateTempSubdirectory("skyburst-stall-").FullName;
        try
        {
            var store = new SqliteSettingsStore(Path.Combine(folder, "profile.db"), new MemoryLog());
            for (int i = 0; i < 12; i++) store.SetInt($"Int Key {i}", i);
            for (int i = 0; i < 12; i++) store.SetString($"List Key {i}", BossList(i));
            var lists = new[] { BossList(31250), BossList(31100) };
            var times = new double[Sets];
            var list = lists[0].ToCharArray();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) store.SetInt("Coin Key", i);
            long intBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) store.SetString("Boss Level Key", lists[i & 1]);
            long textBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) store.SetString("Boss Level Key", list.AsSpan(0, list.Length - (i & 1)));
            long spanBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            output.WriteLine($"allocated per set: int {intBytes / 100.0:0} B, text {textBytes / 100.0:0} B, text from characters {spanBytes / 100.0:0} B");
            long checkpointTicks = 0;
            int checkpoints = 0;
            for (int i = 0; i < Sets; i++)
            {
                long start = Stopwatch.GetTimestamp();
                if (i % 2 == 0) store.SetString("Boss Level Key", lists[(i / 2) & 1]);
                else store.SetInt("Coin Key", i);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (checkpointEvery > 0 && (i + 1) % checkpointEvery == 0)
                {
                    long c = Stopwatch.GetTimestamp();
                    Checkpoint(store);
                    checkpointTicks += Stopwatch.GetTimestamp() - c;
                    checkpoints++;
                }
            }
            store.Dispose();
            var sorted = (double[])times.Clone();
            Array.Sort(sorted);
            int slow = times.Count(t => t > 5);
            output.WriteLine($"{Sets} sets: median {sorted[Sets / 2]:0.000} ms, p99 {sorted[Sets * 99 / 100]:0.000} ms, p99.9 {sorted[Sets * 999 / 1000]:0.000} ms, longest {sorted[^1]:0.000} ms, {slow} sets over 5 ms");
            if (checkpoints > 0)
                output.WriteLine($"{checkpoints} safe-point checkpoints, {Stopwatch.GetElapsedTime(0, checkpointTicks).TotalMilliseconds / checkpoints:0.00} ms each on average");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Bound late so the probe still builds against a store without the safe-point checkpoint.
    private static void Checkpoint(SqliteSettingsStore store) =>
        typeof(SqliteSettingsStore).GetMethod("Checkpoint")?.Invoke(store, null);

    private static string BossList(int armor) =>
        $"{{\"Items\":[{{\"index\":0,\"maxArmor\":45000,\"armor\":{armor}}},{{\"index\":1,\"maxArmor\":60000,\"armor\":60000}}," +
        "{\"index\":2,\"maxArmor\":75000,\"armor\":75000},{\"index\":3,\"maxArmor\":90000,\"armor\":90000}]}";
}

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;

namespace Skyburst.Bench;

/// <summary>
/// The cost of one write-through set as the frame loop pays it. Two jobs: "amortised" runs many
/// sets per iteration, so SQLite's checkpoint every 1000 pages (two fsyncs) is spread over them;
/// "per-set" times every set on its own, so its median is the cost of a typical frame's write.
/// Every set changes the stored value: SQLite skips the page write when a value is set to itself.
/// </summary>
[Config(typeof(Jobs))]
[MemoryDiagnoser]
[MedianColumn, Q3Column, MaxColumn]
public class SettingsStoreBench
{
    private sealed class Jobs : ManualConfig
    {
        public Jobs()
        {
            AddJob(Job.Default.WithId("amortised"));
            // No forced collection between sets: the frame loop does not run a full GC before each one.
            AddJob(Job.Default.WithId("per-set").WithStrategy(RunStrategy.Throughput).WithGcForce(false)
                .WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(200).WithIterationCount(5000));
        }
    }

    private string folder = "";
    private SqliteSettingsStore store = null!;
    private int counter;
    private readonly string[] bossLists = { BossList(31250), BossList(31100) };

    private static string BossList(int armor) =>
        $"{{\"Items\":[{{\"index\":0,\"maxArmor\":45000,\"armor\":{armor}}},{{\"index\":1,\"maxArmor\":60000,\"armor\":60000}}," +
        "{\"index\":2,\"maxArmor\":75000,\"armor\":75000},{\"index\":3,\"maxArmor\":90000,\"armor\":90000}]}";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("skyburst-bench-").FullName;
        store = new SqliteSettingsStore(Path.Combine(folder, "profile.db"), new ConsoleLog());
        // About the size of a real profile: a dozen integers and a dozen JSON lists.
        for (int i = 0; i < 12; i++) store.SetInt($"Int Key {i}", i);
        for (int i = 0; i < 12; i++) store.SetString($"List Key {i}", BossList(i));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => store.SetInt("Coin Key", counter++);

    [Benchmark]
    public void SetJsonList() => store.SetString("Boss Level Key", bossLists[counter++ & 1]);

    [Benchmark]
    public int GetInt() => store.GetInt("Int Key 3");
}

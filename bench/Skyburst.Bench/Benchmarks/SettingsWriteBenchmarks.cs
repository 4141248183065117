/*
 * Times one SetInt at a time against a settings store on a real file, in a uniquely named temp
 * folder that setup creates and cleanup deletes.
 */
using BenchmarkDotNet.Attributes;
using Skyburst.Runtime;

namespace Skyburst.Bench;

/// <summary>One write-through set of the SQLite settings store.</summary>
[MemoryDiagnoser]
public class SettingsWriteBenchmarks
{
    private string folder = "";
    private SqliteSettingsStore store = null!;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "skyburst-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = new SqliteSettingsStore(Path.Combine(folder, "profile.db"), new MemoryLog());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the delete, since Windows refuses to remove a folder holding an open
        // file.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => store.SetInt("Coin Key", value++);
}

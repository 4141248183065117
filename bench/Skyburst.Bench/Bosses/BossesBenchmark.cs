using BenchmarkDotNet.Attributes;
using Skyburst.Content.Bosses;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;

namespace Skyburst.Bench.Bosses;

/// <summary>
/// One step of the bosses showcase on the shipped tables and the real scene: the nine bosses in
/// turn, each flying in and running its attack cycle (beams with their ray casts, flame, electric
/// bars and fields, satellites, ice balls and walls, atom symbols, copies and minions) at a plane
/// that holds its fire and cannot be hurt; every boss takes its blow halfway through its turn.
/// The bytes are what the routines started as bosses, symbols, balls and shards come and go
/// still allocate; the garbage probe (`-- garbage boss`) names them.
/// </summary>
[MemoryDiagnoser]
public class BossesBenchmark
{
    private World world = null!;
    private SqliteSettingsStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        var services = WorldServices.ForTests();
        world = new World(services);
        store = SqliteSettingsStore.InMemory(services.log);
        BossesShowcase.Build(world, store, GameTables.Load(GameTables.DefaultFolder, services.log));
        // Past the loading bar and one full round of the nine, so every pool has grown.
        world.Step(600 + (int)(BossTemplates.Count * BossesShowcaseDirector.SecondsPerBoss * 60));
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void Step() => world.Step();
}

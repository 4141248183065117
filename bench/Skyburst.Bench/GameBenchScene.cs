using Skyburst.Content.Scene;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;

namespace Skyburst.Bench;

/// <summary>The real game scene as the benchmarks start it: deterministic services, an in-memory profile, the shipped tables.</summary>
internal static class GameBenchScene
{
    /// <summary>Builds the scene (after <paramref name="editTables"/> has changed the tables, if given) and steps past the loading bar.</summary>
    public static World Start(out SqliteSettingsStore store, Action<GameTables>? editTables = null)
    {
        var services = WorldServices.ForTests();
        var world = new World(services);
        store = SqliteSettingsStore.InMemory(services.log);
        var tables = GameTables.Load(GameTables.DefaultFolder, services.log);
        editTables?.Invoke(tables);
        SkyburstGame.BuildScene(world, store, tables);
        world.Step(600);
        return world;
    }
}

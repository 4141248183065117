using Skyburst.Content.Scene;
using Skyburst.Data.Loading;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>
/// The game on a profile file outside the window, with the machine's clock so that the day's lists
/// are the ones the window will find: to set a profile up before a run and read it back after.
/// </summary>
internal static class ProfileOnFile
{
    public static T With<T>(string file, Func<GameManager, T> use)
    {
        var log = new MemoryLog();
        var services = new WorldServices(new SeededRandom(1), new SystemClock(), new InstantAdService(), new RecordingShareService(), new OfflineWebFetch(), log);
        var world = new World(services);
        using var store = new SqliteSettingsStore(file, log);
        SkyburstGame.BuildScene(world, store, GameTables.Load(GameTables.DefaultFolder, log));
        world.Step(600);
        return use(GameManager.instance!);
    }
}

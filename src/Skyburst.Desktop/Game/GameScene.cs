using System.Diagnostics;
using Skyburst.Content.Scene;
using Skyburst.Data.Loading;
using Skyburst.Desktop.App;
using Skyburst.Desktop.Bench;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Settings;

namespace Skyburst.Desktop.Game;

/// <summary>
/// The game's own scene in the window: the profile store on the chosen file (command line,
/// SKYBURST_PROFILE, else the user's data folder), the tables built into the program (or read from --tables), and the
/// sounds the window already made. Opening the store and reading the tables need no window, so
/// they start on the thread pool as soon as the scene is asked for; the scene is built beside the
/// window opening, on a thread of its own (see <see cref="PreparedScene"/>).
/// </summary>
public sealed class GameScene : IDisposable
{
    private readonly Task<(SqliteSettingsStore store, double milliseconds)> storeTask;
    private readonly Task<(GameTables tables, double milliseconds)> tablesTask;
    private bool storeHandedOver;

    /// <param name="builtInTables">The tables built into the program, already loading; read when no folder is named.</param>
    public GameScene(DesktopOptions options, ILog log, Task<(GameTables tables, double milliseconds)>? builtInTables = null)
    {
        storeTask = Task.Run(() => Timed(() =>
        {
            var store = new SqliteSettingsStore(ProfileLocation.Resolve(options.profile), log);
            if (options.resetSettings) log.Info($"--reset-settings: {GameSettings.ResetStore(store)} settings put back to their defaults; the profile is untouched.");
            return store;
        }));
        tablesTask = options.tables == null && builtInTables != null ? builtInTables : Task.Run(() => Timed(() => ContentTables.Load(options, log)));
    }

    private static (T value, double milliseconds) Timed<T>(Func<T> make)
    {
        long start = Stopwatch.GetTimestamp();
        var value = make();
        return (value, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Build(World world, SceneContext context)
    {
        var times = context.startup;
        long start = Stopwatch.GetTimestamp();
        var (store, storeMs) = storeTask.GetAwaiter().GetResult();
        storeHandedOver = true;
        context.OnExit(store.Dispose);
        var (tables, tablesMs) = tablesTask.GetAwaiter().GetResult();
        if (ContentTables.Refusal(tables, context.options) is string refusal) throw new ContentRefusedException(refusal);
        times.Add(StartBench.WaitForStoreAndTables, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        times.AddBackground(StartBench.StoreOpen, storeMs);
        times.AddBackground(StartBench.Tables, tablesMs);
        var recording = SessionRecording.Prepare(context.options, store, tables);
        SkyburstGame.BuildScene(world, store, tables, context.sounds);
        if (context.options.start != StartScreen.Menu)
            new GameObject(world, "Screen Tour").AddComponent<ScreenTour>().target = context.options.start;
        context.options.autoplay?.Attach(world);
        // The recording keeps the screen its first step starts on.
        if (recording != null) context.WhenShown(() => recording.Start(world, context, ProfileLocation.Resolve(context.options.profile)));
    }

    /// <summary>A store opened for a scene that was never built (the window did not open) is closed here.</summary>
    public void Dispose()
    {
        if (storeHandedOver) return;
        storeHandedOver = true;
        try
        {
            storeTask.GetAwaiter().GetResult().store.Dispose();
        }
        catch (Exception)
        {
            // It failed to open: there is nothing to close, and the failure had no one to tell.
        }
    }
}

using System.Security.Cryptography;
using Skyburst.Data.Loading;
using Skyburst.Desktop.App;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Game;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Desktop.Replays;

/// <summary>
/// Records the program's session from its first step so that each of its flights can be kept as a
/// replay in the replays folder beside the profile. The profile is copied before the scene is
/// built (a replay starts from what this session started from); the recorder, the keeper and the
/// background writer start once it is built, before the first step. Sessions the program drives by
/// itself (the bot, the screen tour, showcases, benchmarks) are not recorded: they start flights
/// from code the log would not know.
/// </summary>
internal sealed class SessionRecording
{
    private readonly int seed;
    private readonly StoreSnapshot profile;
    private readonly Task<ulong> tablesHash;
    private readonly ReplayAds ads;
    private readonly GameTables tables;

    private SessionRecording(int seed, StoreSnapshot profile, Task<ulong> tablesHash, ReplayAds ads, GameTables tables)
    {
        this.tables = tables;
        this.seed = seed;
        this.profile = profile;
        this.tablesHash = tablesHash;
        this.ads = ads;
    }

    public static int DrawSeed() => RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);

    /// <summary>The wall clock in whole seconds: what the session's clock reads before each step (and what a replay's log keeps).</summary>
    public static DateTime WallClock()
    {
        var now = DateTime.Now;
        return new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, now.Kind);
    }

    /// <summary>Copies the profile for the session's replays; null when this session is not one to record.</summary>
    public static SessionRecording? Prepare(DesktopOptions options, SqliteSettingsStore store, GameTables tables)
    {
        if (options.seed is not int seed || options.autoplay != null || options.start != StartScreen.Menu || options.showcase != null || options.benchStart)
            return null;
        return new SessionRecording(seed, StoreSnapshot.Take(store, store.keys), Task.Run(() => TablesHash.Compute(tables)),
            options.instantAds ? ReplayAds.AtOnce : ReplayAds.Marked, tables);
    }

    /// <summary>Starts recording; call once the scene is built and before the first step.</summary>
    public void Start(World world, SceneContext context, string profilePath)
    {
        var recorder = new InputRecorder(world, seed);
        if (world.services.ads is MarkingAdService marking) marking.recorder = recorder;
        var library = ReplayLibrary.BesideProfile(profilePath);
        var writer = new ReplayWriter(library);
        ulong hash = tablesHash.GetAwaiter().GetResult();
        var session = new ReplaySession(GameVersion.Number, hash, seed, ads, botAttached: false, profile);
        var keeper = new FlightReplayKeeper(world, recorder, session, writer);
        if (UI.instance is { } ui)
        {
            ui.replays.Offer(new ReplayShelf(library, writer, tables, context.sounds, hash) { keeper = keeper }, recorder);
            context.menuReplays = ui.replays;
            context.timeAttack = ui.mainMenu.main.changeLevel.boss.timeAttack;
            context.OnExit(ui.replays.Leave);
        }
        context.OnExit(() =>
        {
            recorder.Stop();
            // A flight that ended just before the window closed is still written.
            if (!writer.Flush(TimeSpan.FromSeconds(5))) world.log.Warn("Replay: the last replay was still being written when the program closed.");
            foreach (var line in writer.TakeMessages()) world.log.Warn(line);
            writer.Dispose();
        });
        // Exits run last first: an attempt open as the window closes hands in a boss already down
        // (its best and replay) before the writer is flushed.
        if (context.timeAttack is { } attacks) context.OnExit(attacks.Finish);
    }
}

using Skyburst.Autopilot;
using Skyburst.Content.Scene;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Replays;

/// <summary>
/// A session recorded as the program records one: the profile copied before the scene is built,
/// the recorder and the replay keeper from the first step, the bot's flights started by code
/// (noted as marks), and the replays written by the background writer into a folder of its own.
/// </summary>
internal sealed class RecordedSession : IDisposable
{
    public static readonly GameTables Tables = FlightWorld.Shipped();

    public readonly World world;
    public readonly SqliteSettingsStore store;
    public readonly InputRecorder recorder;
    public readonly ReplayWriter writer;
    public readonly FlightReplayKeeper keeper;
    public readonly ReplayLibrary library;
    public readonly Skyburst.Autopilot.Autopilot bot;

    /// <param name="cards">Advertisements as the desktop's cards, closed (a video skipped) by a player
    /// a third of a second after they show, between steps, and noted in the log; else they answer at once.</param>
    /// <param name="startFrom">The profile the session starts from; a fresh one when null.</param>
    public RecordedSession(string folder, int seed = 5, bool cards = false, StoreSnapshot? startFrom = null)
    {
        var ads = cards ? new CardAdService(new MemoryLog()) : null;
        var services = WorldServices.ForTests(seed);
        if (ads != null)
            services = new WorldServices(services.random, services.clock, new MarkingAdService(ads), services.share, services.web, services.log);
        world = new World(services);
        store = SqliteSettingsStore.InMemory(world.log);
        startFrom?.ApplyTo(store);
        var profile = StoreSnapshot.Take(store, store.keys);
        SkyburstGame.BuildScene(world, store, Tables);
        bot = AutopilotFlight.Attach(world);
        recorder = new InputRecorder(world, seed);
        library = new ReplayLibrary(folder);
        writer = new ReplayWriter(library);
        keeper = new FlightReplayKeeper(world, recorder,
            new ReplaySession(GameVersion.Number, TablesHash.Compute(Tables), seed, cards ? ReplayAds.Marked : ReplayAds.AtOnce, botAttached: true, profile), writer);
        // As the program does: the list gets its shelf, so the replay buttons show in the recorded world.
        UI.instance!.replays.Offer(new ReplayShelf(library, writer, Tables) { keeper = keeper }, recorder);
        if (ads != null)
        {
            ((MarkingAdService)world.services.ads).recorder = recorder;
            int shown = 0;
            // After a step is between two steps, where the window's frame loop closes a card.
            world.AddStepWatcher(() =>
            {
                if (ads.current == null) shown = 0;
                else if (++shown > 20 && !ads.Close()) ads.Skip();
            });
        }
        new AutopilotFlight(world).ReachMenu();
    }

    public MemoryLog log => (MemoryLog)world.services.log;

    /// <summary>Flies one flight with the bot and steps on over its end page; returns the replay file it left.</summary>
    public FlightResult Fly(GameMode mode, int level, Difficulity dif)
    {
        recorder.Mark(ReplayMarks.Fly(mode, level, dif));
        var result = new AutopilotFlight(world).Fly(mode, level, dif, 300);
        world.Step(120);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(30)), "the replay writer did not finish");
        return result;
    }

    /// <summary>Plays a replay file in a fresh world of its own through the player, at the given speed.</summary>
    public static ReplayPlayer Watch(string path, int speed = 4)
    {
        var (header, log) = ReplayFile.Read(path);
        var world = ReplayStage.CreateWorld(header, log, new MemoryLog());
        var (replayer, store) = ReplayStage.Build(world, header, log, Tables);
        using (store)
        {
            var player = new ReplayPlayer(header, replayer);
            player.SetSpeed(speed);
            for (int i = 0; i < 100_000 && !player.finished; i++) player.Tick();
            return player;
        }
    }

    public void Dispose()
    {
        recorder.Stop();
        writer.Dispose();
        store.Dispose();
    }
}

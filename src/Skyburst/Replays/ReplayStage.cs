using Skyburst.Autopilot;
using Skyburst.Content.Scene;
using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;

namespace Skyburst.Replays;

/// <summary>
/// Builds a world the way a replay's session was started: its seed, its clock's first reading, its
/// platform, advertisements that answer as they did, and the game's scene on a profile in memory
/// filled from the header — the player's own profile file is never opened.
/// </summary>
public static class ReplayStage
{
    public static World CreateWorld(ReplayHeader header, InputLog log, ILog gameLog)
    {
        IAdService ads = header.ads == ReplayAds.Marked ? new MarkedAdService() : new InstantAdService();
        var services = new WorldServices(new SeededRandom(header.seed), new ManualClock(log.clockStart), ads,
            new RecordingShareService(), new OfflineWebFetch(), gameLog);
        return new World(services) { platform = log.platform };
    }

    /// <summary>Builds the scene and the replayer; the store returned is the replay's own, for the caller to close.</summary>
    public static (InputReplayer replayer, SqliteSettingsStore store) Build(World world, ReplayHeader header, InputLog log, GameTables tables,
        GameSounds? sounds = null)
    {
        var store = Scene(world, header.profile, log.screenWidth, log.screenHeight, tables, sounds);
        if (header.botAttached) AutopilotFlight.Attach(world).enabled = false;
        var replayer = new InputReplayer(world, log, mark => ReplayMarks.Apply(world, mark));
        return (replayer, store);
    }

    /// <summary>
    /// A world of its own for a replay opened from the menus, built while it is current (the
    /// press that opens it comes inside the menus' step, and the scene's builders read the world
    /// current) and left to the menus' world again after.
    /// </summary>
    public static (InputReplayer replayer, SqliteSettingsStore store) Open(ReplayHeader header, InputLog log, GameTables tables,
        GameSounds? sounds, ILog gameLog)
    {
        var world = CreateWorld(header, log, gameLog);
        using (world.Enter()) return Build(world, header, log, tables, sounds);
    }

    /// <summary>
    /// The game's scene in <paramref name="world"/> on an in-memory store filled from
    /// <paramref name="profile"/>, on a screen of the given size; the store is the caller's to close.
    /// </summary>
    public static SqliteSettingsStore Scene(World world, StoreSnapshot profile, int screenWidth, int screenHeight, GameTables tables,
        GameSounds? sounds = null)
    {
        var store = SqliteSettingsStore.InMemory(world.log);
        profile.ApplyTo(store);
        world.screen.width = screenWidth;
        world.screen.height = screenHeight;
        SkyburstGame.BuildScene(world, store, tables, sounds);
        return store;
    }
}

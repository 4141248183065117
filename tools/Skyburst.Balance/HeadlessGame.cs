using Skyburst.Autopilot;
using Skyburst.Content.Scene;
using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;

namespace Skyburst.Balance;

/// <summary>
/// A launched game as a player starts it, without a window: seeded services, an in-memory
/// profile, the shipped tables, past the loading bar into the main menu. Its world is current on
/// the thread that made it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public readonly World world;
    public readonly SqliteSettingsStore store;
    public readonly AutopilotFlight flight;

    // Made once per process: the clips are the same for every world.
    private static readonly GameSounds Sounds = new();

    public HeadlessGame(GameTables tables, int seed)
    {
        world = new World(WorldServices.ForTests(seed));
        store = SqliteSettingsStore.InMemory(world.log);
        SkyburstGame.BuildScene(world, store, tables, Sounds);
        // A steering player holds the button; with it lifted the plane slows the game down.
        world.input.mousePosition = new Vec2(360, 200);
        world.input.mouseHeld = true;
        flight = new AutopilotFlight(world);
        if (!flight.ReachMenu()) throw new InvalidOperationException("The game did not reach its main menu.");
    }

    public void Dispose() => store.Dispose();
}

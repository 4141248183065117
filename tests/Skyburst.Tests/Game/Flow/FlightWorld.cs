using Skyburst.Content.Scene;
using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Harness.Hosting;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Tests.Game.Flow;

/// <summary>
/// A launched game, on the harness's headless host, on small tables and an in-memory (or given) settings store, past its loading
/// bar and in the main menu, with regular spawn pacing unless a test changes it.
/// </summary>
internal sealed class FlightWorld : IDisposable
{
    public readonly HeadlessHost host;
    public readonly World world;
    public readonly GameTables tables;
    public readonly SqliteSettingsStore store;
    private readonly bool ownsStore;

    public FlightWorld(Action<GameTables>? editTables = null, SqliteSettingsStore? store = null, WorldServices? services = null, GameTables? tables = null)
    {
        this.tables = tables ?? TestTables.Small();
        tables = this.tables;
        editTables?.Invoke(tables);
        host = new HeadlessHost(services ?? WorldServices.ForTests());
        world = host.world;
        ownsStore = store == null;
        this.store = store ?? SqliteSettingsStore.InMemory(world.log);
        SkyburstGame.BuildScene(world, this.store, this.tables, Sounds);
        game.timeSpawn = 1;
        game.rateSpawn = 100;
        // A player steering holds the button; with it lifted the plane slows the game down.
        host.MouseDown(new Vec2(360, 200));
        // The loading bar ends by opening the main menu; a flight starts only after it.
        for (int i = 0; i < 600 && !UI.instance!.mainMenu.gameObject.activeSelf; i++) world.Step();
    }

    // Made once: the clips are the same for every world.
    private static readonly GameSounds Sounds = new();

    /// <summary>The tables the game ships with.</summary>
    public static GameTables Shipped() => GameTables.Load(GameTables.DefaultFolder, new MemoryLog());

    // Read from this world even when a test has built another one since.
    public ControlGame game => In(static () => ControlGame.instance);
    public GameManager profile => In(static () => GameManager.instance!);
    public InstantAdService ads => (InstantAdService)world.services.ads;
    public MemoryLog log => (MemoryLog)world.services.log;
    public UIPopup popup => In(static () => UI.instance!.ingame.popup);
    public UIGamePlay hud => In(static () => UI.instance!.ingame.gamePlay);

    public List<ControlEnemy> Enemies() =>
        In(static () => EnemyPool.pool.spawnedObjects.Select(o => o.GetComponent<ControlEnemy>()).OfType<ControlEnemy>().ToList());

    private T In<T>(Func<T> read)
    {
        using var scope = world.Enter();
        return read();
    }

    public void Kill(ControlEnemy enemy) => enemy.TakenDamage(1_000_000);

    /// <summary>Steps until every listed enemy has been spawned, killing each as it comes.</summary>
    public void KillEverything(float seconds = 30)
    {
        for (int i = 0; i < seconds / World.StepSeconds; i++)
        {
            foreach (var e in Enemies()) Kill(e);
            world.Step();
            if (!game.spawnEnemyRoutine.isRunning && Enemies().Count == 0) return;
        }
    }

    public void KillPlane() => In(static () => ControlPlane.instance!).TakenDamage(game.armor);

    public void Dispose()
    {
        if (ownsStore) store.Dispose();
    }
}

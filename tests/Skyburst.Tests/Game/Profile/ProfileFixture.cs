using Skyburst.Data.Loading;
using Skyburst.Profile;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Profile;

/// <summary>
/// One device: a profile file in a temp folder and a clock the test moves. Each launch builds a
/// new world and opens the file anew, as a restart of the program would.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    public static readonly DateTime FirstDay = new(2026, 3, 14, 9, 30, 0);

    private readonly TempFolder folder = new();
    public SqliteSettingsStore store;
    public readonly ManualClock clock = new(FirstDay);
    public readonly GameTables tables = GameTables.Load(GameTables.DefaultFolder, new MemoryLog());
    public readonly TestProfileHost host;
    public MemoryLog log = new();
    public World world = null!;

    public ProfileFixture()
    {
        host = new TestProfileHost(tables);
        store = Open();
    }

    private SqliteSettingsStore Open() => new(folder.File("profile.db"), log);

    public World NewWorld()
    {
        log = new MemoryLog();
        store.Dispose();
        store = Open();
        var services = WorldServices.ForTests();
        services.clock = clock;
        services.log = log;
        world = new World(services);
        return world;
    }

    public GameManager Launch()
    {
        NewWorld();
        var gm = new GameObject(world, "GameManager").AddComponent<GameManager>();
        gm.store = store;
        gm.controlGame = host;
        gm.Onstart();
        return gm;
    }

    public T AddModeStore<T>() where T : Component, new()
    {
        world.BeginBuild();
        var added = new GameObject(world, typeof(T).Name).AddComponent<T>();
        switch (added)
        {
            case CampaignManager c: c.store = store; break;
            case BossManager b: b.store = store; b.ed = tables.enemyData; break;
            case DefenseManager d: d.store = store; break;
            case RescueManager r: r.store = store; break;
        }
        world.EndBuild();
        return added;
    }

    /// <summary>What the key holds, as text or number, for comparing two profiles.</summary>
    public object? Raw(string key) =>
        !store.HasKey(key) ? null : store.GetString(key, "\0") is var s && s != "\0" ? s : store.GetInt(key);

    public void Dispose()
    {
        store.Dispose();
        folder.Dispose();
    }
}

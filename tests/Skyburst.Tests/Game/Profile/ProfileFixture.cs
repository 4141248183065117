using Skyburst.Runtime;

namespace Skyburst.Tests.Game.Profile;

/// <summary>
/// One device: a settings store that outlives launches and a clock the test moves. Each launch
/// builds a new world, as a restart of the program would.
/// </summary>
public sealed class ProfileFixture
{
    public static readonly DateTime FirstDay = new(2026, 3, 14, 9, 30, 0);

    public readonly DictionarySettingsStore store = new();
    public readonly ManualClock clock = new(FirstDay);
    public readonly GameTables tables = GameTables.Load(GameTables.DefaultFolder, new MemoryLog());
    public readonly TestProfileHost host;
    public MemoryLog log = new();
    public World world = null!;

    public ProfileFixture() => host = new TestProfileHost(tables);

    public World NewWorld()
    {
        log = new MemoryLog();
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
        gm.settings = store;
        gm.controlGame = host;
        gm.Onstart();
        return gm;
    }

    public T AddModeStore<T>(Action<T>? setUp = null) where T : Component, new()
    {
        world.BeginBuild();
        var store = new GameObject(world, typeof(T).Name).AddComponent<T>();
        switch (store)
        {
            case CampaignManager c: c.settings = this.store; break;
            case BossManager b: b.settings = this.store; b.ed = tables.enemyData; break;
            case DefenseManager d: d.settings = this.store; break;
            case RescueManager r: r.settings = this.store; break;
        }
        setUp?.Invoke(store);
        world.EndBuild();
        return store;
    }
}

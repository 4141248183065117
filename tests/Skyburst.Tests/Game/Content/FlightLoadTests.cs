using Skyburst.Content.Scene;
using Skyburst.Data.Loading;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Harness.Load;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Support;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Content;

/// <summary>
/// The held flights the benchmarks and the window measure: each must fill to its crowd and keep
/// it, with the flight still running, for as long as it is measured. A load that lets the flight
/// end (a boss killed, the field cleared, the plane shot down) or starves a crowd would make the
/// figures measure an empty screen. Once the load has reserved its crowd, no pool may build more:
/// the crowd shifting between kinds (the boss's fire ebbing, the spawned kinds' guns filling in)
/// would otherwise be measured as the pools growing.
/// </summary>
public sealed class FlightLoadTests
{
    [Theory]
    [InlineData(FlightLoadKind.Typical)]
    [InlineData(FlightLoadKind.Dense)]
    [InlineData(FlightLoadKind.Stress)]
    public void TheFlightFillsToItsCrowdAndKeepsItWhileRunning(FlightLoadKind kind)
    {
        var services = WorldServices.ForTests();
        var world = new World(services);
        using var store = SqliteSettingsStore.InMemory(services.log);
        SkyburstGame.BuildScene(world, store, GameTables.Load(GameTables.DefaultFolder, services.log));
        for (int i = 0; i < 600 && !UI.instance!.mainMenu.gameObject.activeSelf; i++) world.Step();
        var load = FlightLoad.Begin(world, kind);
        var target = FlightLoadTarget.Of(kind);
        var game = ControlGame.instance;
        world.Step(600);
        var builtBefore = Built();
        int overdrivesBefore = game.numberUseOverdrive;
        int leastBullets = int.MaxValue, leastEnemies = int.MaxValue;
        long shots = 0;
        const int steps = 900;
        for (int i = 0; i < steps; i++)
        {
            world.Step();
            leastBullets = Math.Min(leastBullets, FlightLoad.EnemyBullets);
            leastEnemies = Math.Min(leastEnemies, FlightLoad.Enemies);
            shots += FlightLoad.PlayerShots;
        }
        Assert.Equal(Popup.None, UI.instance!.ingame.popup.current);
        Assert.False(game.isPause);
        Assert.NotNull(ControlPlane.instance);
        Assert.InRange(leastBullets, target.enemyBullets * 8 / 10, target.enemyBullets * 12 / 10);
        Assert.InRange(leastEnemies, target.enemies * 8 / 10, target.enemies);
        // The plane's rate follows its crowd with a lag, so its count swings; on average it holds.
        Assert.InRange(shots / (double)steps, target.playerShots * 0.8, target.playerShots * 1.2);
        if (target.overdrive) Assert.True(game.numberUseOverdrive > overdrivesBefore, "the overdrive was not used again");
        if (target.mode == GameMode.Boss)
            Assert.Contains(game.activeEnemys, t => t.gameObject.GetComponent<ControlEnemy>() is { isBoss: true });
        Assert.DoesNotContain(((MemoryLog)services.log).Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Same(load, world.FindObjectOfType<FlightLoad>());
        Assert.Equal(builtBefore, Built());
    }

    private static int[] Built() => Array.ConvertAll(GamePools.Fill(new Pool?[GamePools.Count]), p => p?.totalCount ?? 0);
}

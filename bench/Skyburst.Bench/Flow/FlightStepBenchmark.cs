using BenchmarkDotNet.Attributes;
using Skyburst.Data.Enemies;
using Skyburst.Data.Levels;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Bench.Flow;

/// <summary>
/// One step of a running flight on the shipped tables and the real scene: the spawning routine
/// releasing an enemy every three steps from a long spawn list, and every half second the enemies
/// on screen killed (explosion, sound, despawn). The pools have grown and the waits are cached;
/// the garbage probe (`-- garbage`) names whatever a step still allocates.
/// </summary>
[MemoryDiagnoser]
public class FlightStepBenchmark
{
    private World world = null!;
    private SqliteSettingsStore store = null!;
    private readonly List<ControlEnemy> onScreen = new();
    private int steps;

    [GlobalSetup]
    public void Setup()
    {
        world = GameBenchScene.Start(out store, tables =>
        {
            string enemy = tables.enemyData.enemysInfo[0].name;
            var turn = new TurnInfo { enemys = { new EnemyInfo { name = enemy } }, number = { 1_000_000 } };
            tables.levelData.levelsInfo[0].turnsInfo = new() { turn };
        });
        var game = ControlGame.instance;
        game.timeSpawn = 3 * World.StepSeconds;
        // Flown once, then started again through the game's start: the flight's reserve then
        // holds what the first one had out at its peak (the pickups its kills rain down speed the
        // plane's fire past a first flight's guess), as for a player's next flight.
        game.PlayCampaign();
        for (int i = 0; i < 3000; i++) Step();
        game.PlayCampaign();
        for (int i = 0; i < 600; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void Step()
    {
        if (++steps % 30 == 0)
        {
            onScreen.Clear();
            foreach (var t in ControlGame.instance.activeEnemys)
                if (t.gameObject.GetComponent<ControlEnemy>() is { } e) onScreen.Add(e);
            foreach (var e in onScreen) e.TakenDamage(int.MaxValue / 2);
        }
        world.Step();
    }
}

using BenchmarkDotNet.Attributes;
using Skyburst.Content.Enemies;
using Skyburst.Data.Enemies;
using Skyburst.Data.Levels;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Support;

namespace Skyburst.Bench.Enemies;

/// <summary>
/// One step of a busy flight on the shipped tables and the real scene: every enemy kind of the
/// roster in the spawn list, one released every six steps, all of them flying, turning and firing
/// their guns (bullets, missiles, bursting balls, beams) at a plane that holds its fire and cannot
/// be hurt, and every second the enemies on screen killed (explosion, coins, perhaps a pickup).
/// The garbage probe (`-- garbage roster`) names whatever a step still allocates.
/// </summary>
[MemoryDiagnoser]
public class EnemyRosterBenchmark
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
            var turn = new TurnInfo();
            for (int i = 1; i <= EnemyRoster.Count; i++)
            {
                turn.enemys.Add(new EnemyInfo { name = EnemyRoster.Name(i) });
                turn.number.Add(40_000);
            }
            tables.levelData.levelsInfo[0].turnsInfo = new() { turn };
        });
        ControlGame.instance.timeSpawn = 6 * World.StepSeconds;
        // Flown once, then started again through the game's start: its reserve then holds the
        // hundreds of coins a first flight had falling at once (it kills ten enemies a second, far
        // past a level's crowd), as for a player's next flight.
        Fly(6000);
        Fly(600);
    }

    private void Fly(int stepCount)
    {
        ControlGame.instance.PlayCampaign();
        var plane = ControlPlane.instance!;
        plane.gameObject.tag = GameTag.Undead;
        foreach (var point in plane.shootPoint) point.GetComponent<Shoot>()?.StopSpawnBullet();
        world.input.mouseHeld = true;
        for (int i = 0; i < stepCount; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void Step()
    {
        if (++steps % 60 == 0)
        {
            onScreen.Clear();
            foreach (var t in ControlGame.instance.activeEnemys)
                if (t.gameObject.GetComponent<ControlEnemy>() is { } e && ControlEnemy.InView(t.position)) onScreen.Add(e);
            foreach (var e in onScreen) e.TakenDamage(int.MaxValue / 2);
        }
        world.Step();
    }
}

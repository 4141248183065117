using BenchmarkDotNet.Attributes;
using Skyburst.Data.Enums;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Support;

namespace Skyburst.Bench.Player;

/// <summary>
/// One step of a flight in which the plane's whole arsenal is busy: the chosen plane and its wingmen steering
/// back and forth, its guns (one of them aiming), its pods or emitters and its overdrive fired
/// again whenever it ends, against twenty armoured enemies spread over the view that never die.
/// The pools have grown in the setup, so what a step costs is the projectiles' movement, homing
/// target choice, contacts and hits. The plane is undying, as the showcases fly it, so the
/// armoured crowd's fire cannot end the flight during the setup.
/// </summary>
[MemoryDiagnoser]
public class PlaneWeaponsBenchmark
{
    [Params(PlaneName.Fury, PlaneName.GammaX, PlaneName.Heathens)]
    public PlaneName plane;

    private World world = null!;
    private SqliteSettingsStore store = null!;
    private int steps;

    [GlobalSetup]
    public void Setup()
    {
        world = GameBenchScene.Start(out store);
        var profile = GameManager.instance!;
        profile.planeIndex = (int)plane;
        var game = ControlGame.instance;
        game.PlayCampaign();
        game.StopRoutine(game.spawnEnemyRoutine);
        // Undying, as the showcases fly it: the armoured crowd's fire would end the flight mid-setup.
        ControlPlane.instance!.gameObject.tag = GameTag.Undead;
        for (int i = 0; i < 20; i++)
        {
            var enemy = world.Instantiate(game.enemys[0]).GetComponent<ControlEnemy>()!;
            enemy.OnSpawn(false, new Vec3(-3f + (i % 5) * 1.5f, 0.5f + (i / 5) * 1.4f, 0), Vec3.zero);
            enemy.armor = int.MaxValue;
            game.activeEnemys.Add(enemy.transform);
        }
        world.input.mouseHeld = true;
        for (int i = 0; i < 3000; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void Step()
    {
        steps++;
        world.input.mousePosition = new Vec2(360 + 150 * MathF.Sin(steps * 0.02f), 300);
        var p = ControlPlane.instance!;
        if (steps % 480 == 0)
        {
            p.numOfOverdrive = 1;
            ControlGame.instance.UseOverdrive();
        }
        world.Step();
    }
}

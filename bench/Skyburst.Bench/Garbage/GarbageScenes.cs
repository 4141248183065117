using Skyburst.Autopilot;
using Skyburst.Bench.Enemies;
using Skyburst.Bench.Flow;
using Skyburst.Bench.Player;
using Skyburst.Content.Bosses;
using Skyburst.Content.Scene;
using Skyburst.Data.Enums;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Harness.Load;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Bench.Garbage;

/// <summary>
/// The scenes the probe measures: flights of every mode flown by the autopilot, boss fights, the
/// benchmark workloads (arsenal, enemy roster, bosses round) and the menu screens.
/// </summary>
internal static class GarbageScenes
{
    /// <summary>Steps of the flight flown once before the measured one, so that its pools have grown ("--prime N" sets it).</summary>
    public static int PrimeSteps = 4200;

    public static List<GarbageScene> All(bool prime)
    {
        var list = new List<GarbageScene>
        {
            Flight("campaign 1", GameMode.Campaign, 0, Difficulity.Normal, prime),
            Flight("campaign 8 hard", GameMode.Campaign, 7, Difficulity.Hard, prime),
            Flight("campaign 5 (boss)", GameMode.Campaign, 4, Difficulity.Normal, prime),
            Flight("defense 1", GameMode.Defense, 0, Difficulity.Normal, prime),
            Flight("rescue 1", GameMode.Rescue, 0, Difficulity.Normal, prime),
            Flight("boss 1", GameMode.Boss, 0, Difficulity.Normal, prime),
            Flight("boss 5", GameMode.Boss, 4, Difficulity.Normal, prime),
            Flight("boss 9", GameMode.Boss, 8, Difficulity.Normal, prime),
            Load(FlightLoadKind.Typical, prime),
            Load(FlightLoadKind.Dense, prime),
            Load(FlightLoadKind.Stress, prime),
            new("bosses round", BossesRound),
            new("flight step", () => FromBenchmark(new FlightStepBenchmark(), b => b.Setup(), b => b.Step(), b => b.Cleanup())),
            new("enemy roster", () => FromBenchmark(new EnemyRosterBenchmark(), b => b.Setup(), b => b.Step(), b => b.Cleanup())),
        };
        foreach (var plane in new[] { PlaneName.Fury, PlaneName.GammaX, PlaneName.Heathens })
            list.Add(new($"arsenal {plane}", () => FromBenchmark(new PlaneWeaponsBenchmark { plane = plane }, b => b.Setup(), b => b.Step(), b => b.Cleanup())));
        list.Add(new("main menu", MainMenu));
        list.Add(new("victory page", () => EndPage(GameMode.Campaign)));
        return list;
    }

    /// <summary>A flight of the given mode and level flown by the autopilot with a plane that cannot die, so it runs the whole window.</summary>
    private static GarbageScene Flight(string name, GameMode mode, int level, Difficulity dif, bool prime) => new(name, () =>
    {
        var world = StartGame(out var store, out var tap);
        AutopilotFlight.Attach(world);
        if (prime)
        {
            Fly(mode, level, dif);
            world.Step(PrimeSteps);
        }
        Fly(mode, level, dif);
        return new GarbageRun(world.Step, store.Dispose, tap, world);
    });

    /// <summary>The game scene as the benchmarks build it, with the store behind a tap that counts the sets.</summary>
    private static World StartGame(out SqliteSettingsStore store, out StoreTap tap)
    {
        var services = WorldServices.ForTests();
        var world = new World(services);
        store = SqliteSettingsStore.InMemory(services.log);
        tap = new StoreTap(store);
        SkyburstGame.BuildScene(world, tap, GameTables.Load(GameTables.DefaultFolder, services.log));
        world.Step(600);
        return world;
    }

    /// <summary>A flight held at a steady crowd (typical, dense, stress), its pools grown by a first hold of the same load.</summary>
    private static GarbageScene Load(FlightLoadKind kind, bool prime) => new($"load {kind.ToString().ToLowerInvariant()}", () =>
    {
        var world = StartGame(out var store, out var tap);
        if (prime)
        {
            FlightLoad.Begin(world, kind);
            world.Step(PrimeSteps);
        }
        FlightLoad.Begin(world, kind);
        return new GarbageRun(world.Step, store.Dispose, tap, world);
    });

    private static void Fly(GameMode mode, int level, Difficulity dif)
    {
        AutopilotFlight.Start(mode, level, dif);
        if (ControlPlane.instance is { } plane) plane.gameObject.tag = GameTag.Undead;
    }

    private static GarbageRun BossesRound()
    {
        var services = WorldServices.ForTests();
        var world = new World(services);
        var store = SqliteSettingsStore.InMemory(services.log);
        BossesShowcase.Build(world, store, GameTables.Load(GameTables.DefaultFolder, services.log));
        world.Step(600 + (int)(BossTemplates.Count * BossesShowcaseDirector.SecondsPerBoss * 60));
        return new GarbageRun(world.Step, store.Dispose);
    }

    private static GarbageRun MainMenu()
    {
        var world = GameBenchScene.Start(out var store);
        var main = Skyburst.Screens.UI.instance!.mainMenu.main;
        main.ChangeMenu((int)Skyburst.Screens.MainMenu.ChangeLevel);
        world.input.mousePosition = new Vec2(100, 894);
        return new GarbageRun(world.Step, store.Dispose);
    }

    /// <summary>A short flight won at once, then the victory page with its stars and counters left on screen.</summary>
    private static GarbageRun EndPage(GameMode mode)
    {
        var world = GameBenchScene.Start(out var store);
        Fly(mode, 0, Difficulity.Normal);
        world.Step(60);
        ControlGame.instance.StartRoutine(ControlGame.instance.IWin());
        return new GarbageRun(world.Step, store.Dispose);
    }

    private static GarbageRun FromBenchmark<T>(T bench, Action<T> setup, Action<T> step, Action<T> cleanup)
    {
        setup(bench);
        return new GarbageRun(() => step(bench), () => cleanup(bench));
    }
}

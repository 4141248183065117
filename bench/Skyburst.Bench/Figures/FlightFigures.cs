using System.Diagnostics;
using System.Runtime;
using Skyburst.Autopilot;
using Skyburst.Content.Scene;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Harness.Load;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;

namespace Skyburst.Bench;

/// <summary>
/// Figures of the real game's step: the three held flights (time per step, bytes per step, gen-0
/// collections) and a whole campaign level flown by the autopilot, as a multiple of real time.
/// </summary>
public static class FlightFigures
{
    public const int WarmupSteps = 600;
    public const int MeasuredSteps = 3600;
    public const int SectionSteps = 1200;

    /// <summary>One held flight measured: median and p99 of a step, garbage and collections over the window, the crowd it held.</summary>
    public sealed record Flight(FlightLoadKind kind, double median, double p99, long bytes, int gen0,
        double bullets, double shots, double enemies, int minBullets, int minShots, int minEnemies, int errors, string sections);

    public static Flight Measure(FlightLoadKind kind, int warmup = WarmupSteps, int steps = MeasuredSteps)
    {
        Settle();
        var world = GameBenchScene.Start(out var store);
        try
        {
            FlightLoad.Begin(world, kind);
            world.Step(warmup);
            var samples = new Samples(steps);
            long bullets = 0, shots = 0, enemies = 0;
            int minBullets = int.MaxValue, minShots = int.MaxValue, minEnemies = int.MaxValue;
            int errorsBefore = Errors(world);
            int gen0 = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < steps; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                world.Step();
                long t1 = Stopwatch.GetTimestamp();
                samples.Add(Samples.Milliseconds(t0, t1));
                int b = FlightLoad.EnemyBullets, s = FlightLoad.PlayerShots, e = FlightLoad.Enemies;
                bullets += b;
                shots += s;
                enemies += e;
                minBullets = Math.Min(minBullets, b);
                minShots = Math.Min(minShots, s);
                minEnemies = Math.Min(minEnemies, e);
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            gen0 = GC.CollectionCount(0) - gen0;
            // After the measured window, so the watch's own cost stays out of the figures.
            var sections = new StepSections();
            sections.Watch(world, SectionSteps);
            return new Flight(kind, samples.median, samples.p99, bytes, gen0,
                (double)bullets / steps, (double)shots / steps, (double)enemies / steps,
                minBullets, minShots, minEnemies, Errors(world) - errorsBefore, sections.Summary());
        }
        finally
        {
            store.Dispose();
        }
    }

    /// <summary>
    /// One whole level flown by the autopilot from the start to its end, as game seconds per wall
    /// second, with the methods the runtime compiled meanwhile and its time compiling (all threads).
    /// </summary>
    public sealed record Level(int level, FlightOutcome outcome, double gameSeconds, double wallSeconds, long compiledMethods, double compileMilliseconds)
    {
        public double multiple => gameSeconds / wallSeconds;
    }

    /// <summary>The plane's level for the flown level: about what the balance report's expected profile has there.</summary>
    public const int PlaneLevel = 12;

    public static Level FlyLevel(int level)
    {
        Settle();
        var services = WorldServices.ForTests();
        var world = new World(services);
        using var store = SqliteSettingsStore.InMemory(services.log);
        SkyburstGame.BuildScene(world, store, GameTables.Load(GameTables.DefaultFolder, services.log));
        var flight = new AutopilotFlight(world);
        flight.ReachMenu();
        // The plane a player has on reaching the level, about: the level is dense, and a fresh
        // profile's plane is not meant to win it.
        var gm = GameManager.instance!;
        gm.planes[gm.planeIndex].level = PlaneLevel;
        gm.SetPlanes();
        long methods = JitInfo.GetCompiledMethodCount();
        var compiling = JitInfo.GetCompilationTime();
        long t0 = Stopwatch.GetTimestamp();
        var result = flight.Fly(GameMode.Campaign, level, Difficulity.Normal);
        double wall = Samples.Milliseconds(t0, Stopwatch.GetTimestamp()) / 1000;
        return new Level(level, result.outcome, result.seconds, wall, JitInfo.GetCompiledMethodCount() - methods,
            (JitInfo.GetCompilationTime() - compiling).TotalMilliseconds);
    }

    private static int Errors(World world)
    {
        if (world.services.log is not MemoryLog log) return 0;
        int n = 0;
        foreach (var line in log.Lines)
            if (line.StartsWith("[error]", StringComparison.Ordinal)) n++;
        return n;
    }

    private static void Settle()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }
}

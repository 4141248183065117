using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Harness.Load;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Support;

namespace Skyburst.Bench;

/// <summary>
/// Prints the crowd of a held flight once a second after a 600-step warm-up, to see it fill and
/// hold; then, for those seconds (the figures' measured window at the default of 60), the step
/// split by part with its bytes, the steps that allocated, the pools that grew and the types that
/// made the garbage.
/// </summary>
public static class LoadProbe
{
    public const int DefaultSeconds = FlightFigures.MeasuredSteps / 60;

    /// <param name="primeSteps">Steps of an earlier hold of the same load in the same scene, so the second flight is probed (0: the first).</param>
    public static bool Run(TextWriter output, FlightLoadKind kind, int seconds = DefaultSeconds, int primeSteps = 0)
    {
        var world = GameBenchScene.Start(out var store);
        using var _ = store;
        if (primeSteps > 0)
        {
            FlightLoad.Begin(world, kind);
            world.Step(primeSteps);
        }
        FlightLoad.Begin(world, kind);
        var game = ControlGame.instance;
        using var sampler = new Garbage.AllocationSampler();
        // The step on which the load reserves its crowd, timed against the steps around it.
        world.Step(FlightLoad.ReserveAfterSteps - 1);
        int built = Built();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Step();
        double reserveMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        output.WriteLine($"reserve step: {reserveMs:F1} ms, {Built() - built} objects built ahead");
        world.Step(FlightFigures.WarmupSteps - FlightLoad.ReserveAfterSteps);
        var sections = new StepSections();
        var blame = new UpdateBlame(world, sections);
        var poolsBefore = Garbage.PoolSizes.Take();
        sampler.Begin();
        for (int s = 0; s < seconds; s++)
        {
            sections.Watch(world, 60, blame);
            int inView = 0;
            foreach (var t in game.activeEnemys) if (ControlEnemy.InView(t.position)) inView++;
            output.WriteLine($"{s + 1,3} s: {FlightLoad.EnemyBullets} bullets, {FlightLoad.PlayerShots} shots, {FlightLoad.Enemies} enemies ({inView} in view), {world.routines.count} routines, " +
                             $"pause {game.isPause}, popup {Skyburst.Screens.UI.instance?.ingame.popup.current}, armor {game.armor}");
        }
        var types = sampler.End();
        output.WriteLine(sections.Summary());
        output.WriteLine($"{sections.TotalBytes} B in {seconds * 60} steps, {sections.dirty.Count} steps allocated" +
                         (sections.dirty.Count == StepSections.MostDirtyKept ? " (or more)" : ""));
        foreach (var line in sections.DirtySteps()) output.WriteLine($"  {line}");
        string grown = Garbage.PoolSizes.Growth(poolsBefore, Garbage.PoolSizes.Take());
        if (grown.Length > 0) output.WriteLine($"pools grew: {grown}");
        output.WriteLine("allocation ticks by type:");
        long total = Math.Max(1, types.Sum(t => t.Value));
        foreach (var (type, amount) in types.Take(25)) output.WriteLine($"  {100.0 * amount / total,5:0.0}% {Garbage.TypeNames.Where(type)}");
        output.WriteLine("updates that allocated:");
        foreach (var line in blame.Lines().Take(25)) output.WriteLine($"  {line}");
        if (world.services.log is MemoryLog log)
            foreach (var line in log.Lines) if (!line.StartsWith("[info]", StringComparison.Ordinal)) output.WriteLine(line);
        return true;
    }

    private static int Built() => EnemyBulletPool.pool.totalCount + PlayerBulletPool.pool.totalCount + EnemyPool.pool.totalCount +
                                  EnemyMainPool.pool.totalCount + EffectPool.pool.totalCount + MissilePool.pool.totalCount +
                                  RewardPool.pool.totalCount + SoundPool.Pool.totalCount;
}

using Skyburst.Runtime.Tweens;

namespace Skyburst.Bench.Garbage;

/// <summary>
/// One scene's measured window: the bytes each step allocated on the game thread, the gen-0
/// collections, the pools that grew and the types the allocation sampler named while it ran
/// inside the window.
/// </summary>
internal sealed record GarbageWindow(string scene, long total, long worst, int worstAt, int dirty, int gen0, string grown, List<KeyValuePair<string, long>> sampled)
{
    public double perStep => total / (double)GarbageProbe.WindowSteps;

    public bool clean => total == 0 && gen0 == 0;

    /// <summary>Runs <paramref name="warmup"/> steps, then measures <see cref="GarbageProbe.WindowSteps"/> steps with the sampler listening.</summary>
    public static GarbageWindow Measure(string scene, GarbageRun run, AllocationSampler sampler, int warmup = GarbageProbe.WarmupSteps)
    {
        for (int i = 0; i < warmup; i++) run.step();
        var bytes = new long[GarbageProbe.WindowSteps];
        if (run.tap != null) run.tap.counting = true;
        var poolsBefore = PoolSizes.Take();
        int gen0 = GC.CollectionCount(0);
        sampler.Begin();
        for (int i = 0; i < bytes.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        if (run.tap != null) run.tap.counting = false;
        var sampled = sampler.End();
        long total = 0, worst = 0;
        int worstAt = 0, dirty = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            total += bytes[i];
            if (bytes[i] > 0) dirty++;
            if (bytes[i] > worst) (worst, worstAt) = (bytes[i], i);
        }
        return new GarbageWindow(scene, total, worst, worstAt, dirty, gen0, PoolSizes.Growth(poolsBefore, PoolSizes.Take()), sampled);
    }

    /// <summary>The sampled types, largest first, as "Tween[] 106 kB, String 12 kB"; empty when no tick fell in the window.</summary>
    public string Types(int count)
    {
        var parts = new List<string>();
        foreach (var (type, amount) in sampled.Take(count)) parts.Add($"{TypeNames.Where(type)} {amount / 1000} kB");
        return string.Join(", ", parts);
    }
}

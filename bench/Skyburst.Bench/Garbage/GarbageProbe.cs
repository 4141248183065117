using Skyburst.Runtime;
using Skyburst.Runtime.Logging;

namespace Skyburst.Bench.Garbage;

/// <summary>
/// The quick allocation probe: for each scene, warm up, then count the managed bytes each step
/// allocates on this thread over the window and the gen-0 collections in it; where a scene makes
/// garbage, run it on with the allocation-tick listener to name the types. Arguments: an optional
/// scene-name filter (substring), --cold to measure the first flight instead of a second one,
/// --warmup N for the steps run before the window (0 counts from the scene's first step),
/// --prime N for the steps of that earlier flight, --sample N for the steps the type sampling
/// runs, --strings to print the text of sampled strings.
/// </summary>
internal static class GarbageProbe
{
    public const int WarmupSteps = 600;
    public const int WindowSteps = 3600;

    public static int Run(TextWriter output, string[] args)
    {
        string filter = "";
        bool prime = true;
        bool readStrings = false;
        int sampleSteps = 36_000;
        int warmup = WarmupSteps;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--cold") prime = false;
            else if (args[i] == "--strings") readStrings = true;
            else if (args[i] == "--warmup" && i + 1 < args.Length) warmup = int.Parse(args[++i]);
            else if (args[i] == "--prime" && i + 1 < args.Length) GarbageScenes.PrimeSteps = int.Parse(args[++i]);
            else if (args[i] == "--sample" && i + 1 < args.Length) sampleSteps = int.Parse(args[++i]);
            else filter = args[i];
        }
        using var sampler = new AllocationSampler { readStrings = readStrings };
        output.WriteLine($"warm-up {warmup} steps, window {WindowSteps} steps, {(prime ? $"flights primed by an earlier one of {GarbageScenes.PrimeSteps} steps" : "first flight")}");
        output.WriteLine($"{"scene",-22} {"B/step",9} {"total B",10} {"worst",8} {"at",6} {"dirty",6} {"gen0",5}");
        bool clean = true;
        foreach (var scene in GarbageScenes.All(prime))
        {
            if (filter.Length > 0 && !scene.name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
            clean &= Measure(output, scene, sampler, sampleSteps, warmup);
        }
        return clean ? 0 : 1;
    }

    private static bool Measure(TextWriter output, GarbageScene scene, AllocationSampler sampler, int sampleSteps, int warmup)
    {
        GarbageRun run;
        try
        {
            run = scene.start();
        }
        catch (Exception e)
        {
            // One workload that cannot start must not hide the figures of the others.
            output.WriteLine($"{scene.name,-22} could not start: {e.GetType().Name} {e.Message}");
            return false;
        }
        try
        {
            var w = GarbageWindow.Measure(scene.name, run, sampler, warmup);
            output.WriteLine($"{scene.name,-22} {w.perStep,9:0.0} {w.total,10} {w.worst,8} {w.worstAt,6} {w.dirty,6} {w.gen0,5}");
            if (w.grown.Length > 0) output.WriteLine("    pools grew: " + w.grown);
            if (w.sampled.Count > 0) output.WriteLine("    sampled in the window: " + w.Types(6));
            if (run.tap is { sets.Count: > 0 } tap)
                output.WriteLine("    store sets: " + string.Join(", ", tap.sets.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
            if (w.clean) return true;
            Attribute(output, run, sampler, sampleSteps);
            return false;
        }
        finally
        {
            run.cleanup();
        }
    }

    private static void Attribute(TextWriter output, GarbageRun run, AllocationSampler sampler, int steps)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        sampler.Begin();
        for (int i = 0; i < steps; i++) run.step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var types = sampler.End();
        output.WriteLine($"    sampled over {steps} more steps, {allocated} B allocated:");
        foreach (var (type, amount) in types.Take(12)) output.WriteLine($"    {amount,10} B  {TypeNames.Where(type)}");
        lock (sampler.strings)
        {
            foreach (var (text, count) in sampler.strings.OrderByDescending(p => p.Value).Take(8))
                output.WriteLine($"    string x{count}: \"{text}\"");
            sampler.strings.Clear();
        }
        if (run.world == null) return;
        // The same steps split by the part of the step that allocated, to bisect further.
        var sections = new StepSections();
        sections.Watch(run.world, 1200);
        output.WriteLine("    by part: " + sections.Summary());
        if (run.world.services.log is MemoryLog log && log.Lines.Count > 0)
            foreach (var line in log.Lines.TakeLast(3)) output.WriteLine($"    log ({log.Lines.Count} lines): {line[..Math.Min(200, line.Length)]}");
    }
}

namespace Skyburst.Bench.Garbage;

/// <summary>
/// The garbage table of the figures: every scene of the probe but the held loads (their first
/// flights have rows of their own), each measured in the first flight of a fresh scene from its
/// very first step, with the allocation sampler listening inside the window.
/// </summary>
internal static class GarbageFigures
{
    public static void Run(TextWriter output, FigureTable table)
    {
        output.WriteLine($"garbage from the first step of each scene's first flight, {GarbageProbe.WindowSteps} steps:");
        using var sampler = new AllocationSampler();
        foreach (var scene in GarbageScenes.All(prime: false))
        {
            if (scene.name.StartsWith("load ", StringComparison.Ordinal)) continue;
            GarbageRun run;
            try
            {
                run = scene.start();
            }
            catch (Exception e)
            {
                output.WriteLine($"  {scene.name}: could not start: {e.GetType().Name} {e.Message}");
                table.Add($"garbage, {scene.name}", "could not start", "0 B, no gen-0", false);
                continue;
            }
            GarbageWindow w;
            try
            {
                w = GarbageWindow.Measure(scene.name, run, sampler, warmup: 0);
            }
            finally
            {
                run.cleanup();
            }
            output.WriteLine($"  {scene.name}: {w.perStep:0.0} B a step ({w.total} B, {w.dirty} steps allocated, worst {w.worst} B at step {w.worstAt}), {w.gen0} gen-0" +
                             (w.grown.Length > 0 ? $"; pools grew: {w.grown}" : "") +
                             (w.sampled.Count > 0 ? $"; sampled: {w.Types(4)}" : ""));
            table.Add($"garbage, {scene.name}, first flight from step 1", $"{w.perStep:0.0} B a step" + (w.grown.Length > 0 ? $" (pools grew: {w.grown})" : ""),
                "0 B, no gen-0", w.clean);
        }
    }
}

using System.Diagnostics;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench;

/// <summary>
/// Splits the time and the bytes of the steps it watches by the part of the step, for finding
/// where a step goes; it also keeps the steps that allocated, so a one-off source (a first wake,
/// a pool that grew) can be told from a steady one.
/// </summary>
internal sealed class StepSections : IStepWatch
{
    private static readonly StepPhase[] Phases = Enum.GetValues<StepPhase>();
    private readonly long[] ticks = new long[Phases.Length];
    private readonly long[] bytes = new long[Phases.Length];
    private readonly long[] stepBytes = new long[Phases.Length];
    private long last, lastBytes;
    private int steps;

    /// <summary>The steps that allocated (counted from the first watched), with the bytes of each part, at most <see cref="MostDirtyKept"/>.</summary>
    public readonly List<(int step, long[] bytes)> dirty = new();

    public const int MostDirtyKept = 64;

    /// <param name="outer">Watches the steps in place of this, passing each part on (a probe that names whose code allocated).</param>
    public void Watch(World world, int stepCount, IStepWatch? outer = null)
    {
        world.stepWatch = outer ?? this;
        try
        {
            for (int i = 0; i < stepCount; i++)
            {
                Array.Clear(stepBytes);
                lastBytes = GC.GetAllocatedBytesForCurrentThread();
                last = Stopwatch.GetTimestamp();
                world.Step();
                if (Array.Exists(stepBytes, b => b != 0) && dirty.Count < MostDirtyKept) dirty.Add((steps, (long[])stepBytes.Clone()));
                steps++;
            }
        }
        finally
        {
            world.stepWatch = null;
        }
    }

    public void Mark(StepPhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        ticks[(int)phase] += now - last;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        bytes[(int)phase] += allocated - lastBytes;
        stepBytes[(int)phase] += allocated - lastBytes;
        lastBytes = allocated;
        last = Stopwatch.GetTimestamp();
    }

    public double MeanMicroseconds(StepPhase phase) => ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Math.Max(1, steps);

    /// <summary>All the bytes allocated in the watched steps.</summary>
    public long TotalBytes => bytes.Sum();

    /// <summary>Mean microseconds and bytes a step in each part, e.g. "updates 120.5 us 24 B".</summary>
    public string Summary()
    {
        var parts = new List<string>();
        int n = Math.Max(1, steps);
        foreach (var phase in Phases)
            parts.Add($"{phase.ToString().ToLowerInvariant()} {ticks[(int)phase] * 1e6 / Stopwatch.Frequency / n:0.0} us {(double)bytes[(int)phase] / n:0} B");
        return string.Join(", ", parts) + " a step";
    }

    /// <summary>One line a step that allocated: "step 812: updates 1,536 B, contacts 616 B".</summary>
    public IEnumerable<string> DirtySteps()
    {
        foreach (var (step, split) in dirty)
        {
            var parts = new List<string>();
            for (int p = 0; p < Phases.Length; p++)
                if (split[p] != 0) parts.Add($"{Phases[p].ToString().ToLowerInvariant()} {split[p]:N0} B");
            yield return $"step {step}: {string.Join(", ", parts)}";
        }
    }
}

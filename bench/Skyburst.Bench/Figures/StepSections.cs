using System.Diagnostics;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench;

/// <summary>Splits the time of the steps it watches by the part of the step, for finding where a step goes.</summary>
internal sealed class StepSections : IStepWatch
{
    private static readonly StepPhase[] Phases = Enum.GetValues<StepPhase>();
    private readonly long[] ticks = new long[Phases.Length];
    private readonly long[] bytes = new long[Phases.Length];
    private long last, lastBytes;
    private int steps;

    public void Watch(World world, int stepCount)
    {
        world.stepWatch = this;
        try
        {
            for (int i = 0; i < stepCount; i++)
            {
                lastBytes = GC.GetAllocatedBytesForCurrentThread();
                last = Stopwatch.GetTimestamp();
                world.Step();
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
        lastBytes = allocated;
        last = Stopwatch.GetTimestamp();
    }

    public double MeanMicroseconds(StepPhase phase) => ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Math.Max(1, steps);

    /// <summary>Mean microseconds and bytes a step in each part, e.g. "updates 120.5 us 24 B".</summary>
    public string Summary()
    {
        var parts = new List<string>();
        int n = Math.Max(1, steps);
        foreach (var phase in Phases)
            parts.Add($"{phase.ToString().ToLowerInvariant()} {ticks[(int)phase] * 1e6 / Stopwatch.Frequency / n:0.0} us {(double)bytes[(int)phase] / n:0} B");
        return string.Join(", ", parts) + " a step";
    }
}

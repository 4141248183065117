using Skyburst.Runtime;

namespace Skyburst.Desktop;

/// <summary>The draw benchmarks behind --bench-draw: the renderer alone, or the game's own flights.</summary>
public static class DrawBench
{
    public static int Run(DesktopOptions options) => options.benchDraw switch
    {
        DrawBenchLoad.Typical => FlightDrawBench.Run(options, FlightLoadKind.Typical),
        DrawBenchLoad.Dense => FlightDrawBench.Run(options, FlightLoadKind.Dense),
        _ => SyntheticDrawBench.Run(options),
    };
}

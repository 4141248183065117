using Skyburst.Desktop.Cli;

namespace Skyburst.Desktop.Bench;

/// <summary>The draw benchmarks behind --bench-draw: the renderer alone, or the game's own flights when a held flight is handed in.</summary>
public static class DrawBench
{
    public static int Run(DesktopOptions options, IHeldFlight? held = null)
    {
        if (options.benchDraw is null or DrawBenchLoad.Synthetic) return SyntheticDrawBench.Run(options);
        if (held != null) return FlightDrawBench.Run(options, options.benchDraw.Value, held);
        Console.Error.WriteLine($"--bench-draw {options.benchDraw.Value.ToString().ToLowerInvariant()}: the held flights are drawn by the benchmarks (bench/Skyburst.Bench -- window); the program draws only the synthetic load.");
        return 2;
    }
}

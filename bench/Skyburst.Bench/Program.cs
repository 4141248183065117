using BenchmarkDotNet.Running;

namespace Skyburst.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alone") return ContactFigures.Alone(Console.Out, 5000, 120, 1200) ? 0 : 1;
        if (args.Length > 1 && args[0] == "load") return LoadProbe.Run(Console.Out, Enum.Parse<FlightLoadKind>(args[1], ignoreCase: true)) ? 0 : 1;
        if (args.Length > 0 && args[0] == "game") return GameFigures.Run(Console.Out) ? 0 : 1;
        if (args.Length > 0 && args[0] == "window") return WindowFigures.Run(args[1..], Console.Out) ? 0 : 1;
        if (args.Length > 0 && args[0] == "figures") return Figures.Run(Console.Out) ? 0 : 1;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

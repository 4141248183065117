/*
 * Picks one measurement run from the first argument and turns its outcome into the process exit
 * code. Command words are compared exactly, case included, from top to bottom, and the first match
 * returns, so a run never falls into the next one. Runs that fill a FigureTable have it written
 * out before the code returns, so the figures appear even when the run reports failure. Arguments
 * that match no command go to BenchmarkDotNet unchanged.
 */
using BenchmarkDotNet.Running;
using Skyburst.Harness.Load;

namespace Skyburst.Bench;

public static class Program
{
    /// <summary>
    /// Runs that report a bool become 0 for true and 1 for false; the others hand back their own
    /// int as the exit code.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alone") return ContactFigures.Alone(Console.Out, 5000, 120, 1200) ? 0 : 1;
        if (args.Length > 0 && args[0] == "stall") return Garbage.StoreStallProbe.Run(Console.Out, args[1..]);
        if (args.Length > 0 && args[0] == "garbage") return Garbage.GarbageProbe.Run(Console.Out, args[1..]);
        // The kind is required: "load" alone fails this test and ends up at the benchmark
        // switcher. With exactly two arguments the slice from index 2 is empty, so the default
        // duration applies.
        if (args.Length > 1 && args[0] == "load")
        {
            var rest = args[2..].ToList();
            // Taken out before rest[0] is read as the seconds: "load dense --prime 4200 30" leaves
            // only "30", and without the option the prime is 0.
            string? prime = TakeOption(rest, "--prime");
            return LoadProbe.Run(Console.Out, Enum.Parse<FlightLoadKind>(args[1], ignoreCase: true),
                rest.Count > 0 ? int.Parse(rest[0], System.Globalization.CultureInfo.InvariantCulture) : LoadProbe.DefaultSeconds,
                prime == null ? 0 : int.Parse(prime, System.Globalization.CultureInfo.InvariantCulture)) ? 0 : 1;
        }
        if (args.Length > 0 && args[0] == "game")
        {
            var table = new FigureTable();
            int warmup = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : FlightFigures.WarmupSteps;
            bool held = GameFigures.Run(Console.Out, table, warmup);
            table.Write(Console.Out);
            return held ? 0 : 1;
        }
        if (args.Length > 0 && args[0] == "replays") return Flow.ReplayKeepFigures.Run(Console.Out, args[1..]);
        if (args.Length > 0 && args[0] == "replay-size") return Flow.ReplaySizeFigures.Run(Console.Out, args[1..]);
        if (args.Length > 0 && args[0] == "sounds") return SoundFigures.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "contacts")
        {
            var table = new FigureTable();
            bool same = Figures.Contacts(Console.Out, table);
            table.Write(Console.Out);
            return same ? 0 : 1;
        }
        if (args.Length > 0 && args[0] == "scale")
        {
            var table = new FigureTable();
            var rest = args[1..].ToList();
            // The named options must leave the list first, because whatever remains is parsed as a
            // crowd size: "scale 100 200 --rounds 3" gives crowds 100 and 200 with 3 rounds. With
            // nothing left, crowds is null rather than empty.
            string? plot = TakeOption(rest, "--plot");
            bool huge = rest.Remove("--huge-pages");
            string? rounds = TakeOption(rest, "--rounds");
            int[]? crowds = rest.Count > 0 ? rest.ConvertAll(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray() : null;
            bool held = ScaleFigures.Run(Console.Out, table, crowds, plot, huge,
                rounds == null ? ScaleFigures.DefaultRounds : int.Parse(rounds, System.Globalization.CultureInfo.InvariantCulture));
            table.Write(Console.Out);
            return held ? 0 : 1;
        }
        if (args.Length > 0 && args[0] == "cold-level-child") return ColdFigures.Child(Console.Out);
        if (args.Length > 0 && args[0] == "warm-level") return ColdFigures.Warm(Console.Out, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
        if (args.Length > 0 && args[0] == "cold")
        {
            var table = new FigureTable();
            // The program as built and as published, each also with profile-guided recompilation
            // put back on, the setting turned off for start-up (the environment wins over the build's).
            var pgo = new Dictionary<string, string> { ["DOTNET_TieredPGO"] = "1" };
            Console.Out.WriteLine($"cold: {Machine.Load()}");
            var usual = ColdFigures.Usual(Console.Out);
            // Plain setups come first, then a renamed copy of each, so two setups become four. The
            // copy's environment is replaced, not merged, and the copies share one dictionary.
            var setups = usual.Concat(usual.Select(u => u with { name = u.name + ", with PGO", environment = pgo })).ToArray();
            bool won = ColdFigures.Run(Console.Out, table, setups);
            Console.Out.WriteLine($"cold: done, {Machine.Load()}");
            table.Write(Console.Out);
            return won ? 0 : 1;
        }
        if (args.Length > 0 && args[0] == HeldFlightDraw.Command) return HeldFlightDraw.Run(args[1..]);
        if (args.Length > 0 && args[0] == "launch") return WindowFigures.Launch(args[1..], Console.Out) ? 0 : 1;
        if (args.Length > 0 && args[0] == "window") return WindowFigures.Run(args[1..], Console.Out) ? 0 : 1;
        if (args.Length > 0 && args[0] == "figures") return AllFigures(args[1..]) ? 0 : 1;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>
    /// Every figure the README quotes from one command: the headless ones, then the window's
    /// (unless --no-window is given, or no display can be had, which is said and skipped).
    /// </summary>
    private static bool AllFigures(string[] args)
    {
        bool headless = Figures.Run(Console.Out);
        if (args.Contains("--no-window")) return headless;
        Console.Out.WriteLine();
        if (!DesktopLauncher.DisplayAvailable())
        {
            Console.Out.WriteLine("window figures skipped: no DISPLAY is set and xvfb-run is not installed (install the xvfb package).");
            return headless;
        }
        // The window run stands on the left so that it happens even after the headless figures
        // failed; either failure makes the result false.
        return WindowFigures.Run(args, Console.Out) & headless;
    }

    // Removes "--name value" from the arguments and gives the value.
    private static string? TakeOption(List<string> args, string name)
    {
        // Only the first occurrence is taken, and the caller's list is changed in place. A name in
        // last place has no value: the result is null and the name stays in the list.
        int at = args.IndexOf(name);
        if (at < 0 || at + 1 >= args.Count) return null;
        string value = args[at + 1];
        args.RemoveRange(at, 2);
        return value;
    }
}

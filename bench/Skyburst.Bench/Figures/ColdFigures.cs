using System.Diagnostics;
using System.Globalization;
using Skyburst.Autopilot;

namespace Skyburst.Bench;

/// <summary>
/// The level of the real-time figure flown as the first thing a fresh process does, so the
/// game's code runs from cold (compiled as it is first met) as in a player's first flight. Each
/// run is a new process of this program; the figure is the median of the runs. Two programs are
/// timed: this one as built (the dotnet host, everything compiled as it runs) and this one
/// published as players get the game (self-contained, compiled ahead with ReadyToRun), since the
/// player's program itself cannot fly a level headless.
/// </summary>
public static class ColdFigures
{
    public const double Goal = 250;
    public const int Runs = 3;

    /// <summary>One way of starting the child: a program (null for this one as built) and runtime settings on top of its own.</summary>
    public sealed record Setup(string name, string? program, Dictionary<string, string> environment);

    /// <summary>In the child process: flies the level once and prints one line the parent reads.</summary>
    public static int Child(TextWriter output)
    {
        var level = FlightFigures.FlyLevel(GameFigures.Level);
        output.WriteLine(FormattableString.Invariant(
            $"cold-level {level.multiple:0.0} {level.gameSeconds:0.00} {level.wallSeconds:0.000} {level.outcome} {level.compiledMethods} {level.compileMilliseconds:0}"));
        return level.outcome == FlightOutcome.Won ? 0 : 1;
    }

    /// <summary>
    /// The same level flown again and again in one process, each flight's multiple printed: the
    /// first is the cold figure, the later ones show what the step costs once all is compiled, and
    /// a profiler attached to this command sees mostly warm code.
    /// </summary>
    public static int Warm(TextWriter output, int flights)
    {
        bool won = true;
        for (int i = 0; i < flights; i++)
        {
            var level = FlightFigures.FlyLevel(GameFigures.Level);
            won &= level.outcome == FlightOutcome.Won;
            output.WriteLine(FormattableString.Invariant(
                $"flight {i + 1}: {level.multiple:0.0}x real time, {level.gameSeconds:0.00} game s in {level.wallSeconds:0.000} s, {level.outcome}, {level.compiledMethods} methods compiled"));
        }
        return won ? 0 : 1;
    }

    /// <summary>The setups of the figures table: as built, and as published where this machine can make that build.</summary>
    public static Setup[] Usual(TextWriter output)
    {
        var setups = new List<Setup> { new("as built", null, new()) };
        if (Published(output) is string program) setups.Add(new("published, ReadyToRun", program, new()));
        return setups.ToArray();
    }

    /// <summary>Runs fresh processes with each setup, in turns so that a change of load falls on all alike, and reports the median multiple of each.</summary>
    public static bool Run(TextWriter output, FigureTable? table, params Setup[] setups)
    {
        if (setups.Length == 0) setups = Usual(output);
        var runs = setups.Select(_ => new List<(double multiple, bool won, long methods, double compileMs)>()).ToArray();
        for (int i = 0; i < Runs; i++)
            for (int s = 0; s < setups.Length; s++)
                runs[s].Add(OneRun(setups[s]));
        bool allWon = true;
        for (int s = 0; s < setups.Length; s++)
        {
            var multiples = new Samples();
            var compiled = new Samples();
            bool won = true;
            foreach (var r in runs[s])
            {
                multiples.Add(r.multiple);
                compiled.Add(r.compileMs);
                won &= r.won;
            }
            allWon &= won;
            long methods = runs[s].Select(r => r.methods).Order().ElementAt(runs[s].Count / 2);
            output.WriteLine($"campaign level {GameFigures.Level + 1} as the first flight of a fresh process ({setups[s].name}): " +
                             $"{multiples.median:0}x real time, median of {Runs}; in the flight {methods} methods compiled, " +
                             $"{compiled.median:0} ms of compiling on all threads" + (won ? "" : " (a run was not won)"));
            table?.Add($"level {GameFigures.Level + 1} from cold ({setups[s].name})", $"{multiples.median:0}x real time", $">= {Goal}x, won",
                won && multiples.median >= Goal);
        }
        return allWon;
    }

    /// <summary>
    /// This program published for this machine's runtime as the game is published (self-contained,
    /// ReadyToRun) into artifacts/bench-cold-RUNTIME, with the loose tables beside it; null where
    /// no such build is made here or the publish failed.
    /// </summary>
    private static string? Published(TextWriter output)
    {
        string? rid = DesktopLauncher.PublishRuntime;
        string? root = DesktopLauncher.FindRoot();
        if (rid == null || root == null) return null;
        string folder = Path.Combine(root, "artifacts", "bench-cold-" + rid);
        output.WriteLine($"cold: publishing this bench for {rid} (self-contained, ReadyToRun)...");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = root,
        };
        foreach (var a in new[] { "publish", Path.Combine(root, "bench", "Skyburst.Bench"), "-c", "Release", "-r", rid, "--self-contained",
                     "-p:PublishReadyToRun=true", "-o", folder, "-v", "quiet", "-nologo", "--disable-build-servers" })
            start.ArgumentList.Add(a);
        using (var publish = Process.Start(start)!)
        {
            var errors = publish.StandardError.ReadToEndAsync();
            string text = publish.StandardOutput.ReadToEnd();
            publish.WaitForExit();
            string program = Path.Combine(folder, "Skyburst.Bench");
            if (publish.ExitCode != 0 || !File.Exists(program))
            {
                output.WriteLine($"cold: the publish failed, the published row is left out:\n{text}{errors.Result}");
                return null;
            }
        }
        // The bench reads the tables' loose copies, which a publish leaves out.
        string tables = Path.Combine(folder, "content", "tables");
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(Path.Combine(root, "content", "tables"), "*.json"))
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)), overwrite: true);
        return Path.Combine(folder, "Skyburst.Bench");
    }

    private static (double multiple, bool won, long methods, double compileMs) OneRun(Setup setup)
    {
        var start = new ProcessStartInfo(setup.program ?? Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run as a program started by its apphost or by the dotnet host with this assembly.
        if (setup.program == null && Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(ColdFigures).Assembly.Location);
        start.ArgumentList.Add("cold-level-child");
        foreach (var (key, value) in setup.environment) start.Environment[key] = value;
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        foreach (var line in stdout.Split('\n'))
        {
            if (!line.StartsWith("cold-level ", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ');
            return (double.Parse(parts[1], CultureInfo.InvariantCulture), child.ExitCode == 0,
                long.Parse(parts[5], CultureInfo.InvariantCulture), double.Parse(parts[6], CultureInfo.InvariantCulture));
        }
        throw new InvalidOperationException($"the cold run printed no figure (exit {child.ExitCode}): {stdout}{errors.Result}");
    }
}

using System.Diagnostics;
using System.Globalization;
using Skyburst.Autopilot;

namespace Skyburst.Bench;

/// <summary>
/// The level of the real-time figure flown as the first thing a fresh process does, so the
/// game's code runs from cold (compiled as it is first met) as in a player's first flight. Each
/// run is a new process of this program; the figure is the median of the runs.
/// </summary>
public static class ColdFigures
{
    public const double Goal = 250;
    public const int Runs = 3;

    /// <summary>In the child process: flies the level once and prints one line the parent reads.</summary>
    public static int Child(TextWriter output)
    {
        var level = FlightFigures.FlyLevel(GameFigures.Level);
        output.WriteLine(FormattableString.Invariant($"cold-level {level.multiple:0.0} {level.gameSeconds:0.00} {level.wallSeconds:0.000} {level.outcome}"));
        return level.outcome == FlightOutcome.Won ? 0 : 1;
    }

    /// <summary>Runs fresh processes with each set of runtime settings and reports the median multiple of each.</summary>
    public static bool Run(TextWriter output, FigureTable? table = null,
        params (string name, Dictionary<string, string> environment)[] setups)
    {
        if (setups.Length == 0) setups = new[] { ("as built", new Dictionary<string, string>()) };
        bool allWon = true;
        foreach (var (name, environment) in setups)
        {
            var multiples = new Samples();
            bool won = true;
            for (int i = 0; i < Runs; i++)
            {
                var (multiple, ok) = OneRun(environment);
                multiples.Add(multiple);
                won &= ok;
            }
            allWon &= won;
            output.WriteLine($"campaign level {GameFigures.Level + 1} as the first flight of a fresh process ({name}): " +
                             $"{multiples.median:0}x real time, median of {Runs}" + (won ? "" : " (a run was not won)"));
            table?.Add($"level {GameFigures.Level + 1} from cold ({name})", $"{multiples.median:0}x real time", $">= {Goal}x, won",
                won && multiples.median >= Goal);
        }
        return allWon;
    }

    private static (double multiple, bool won) OneRun(Dictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run as a program started by its apphost or by the dotnet host with this assembly.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(ColdFigures).Assembly.Location);
        start.ArgumentList.Add("cold-level-child");
        foreach (var (key, value) in environment) start.Environment[key] = value;
        using var child = Process.Start(start)!;
        string stdout = child.StandardOutput.ReadToEnd();
        child.StandardError.ReadToEnd();
        child.WaitForExit();
        foreach (var line in stdout.Split('\n'))
        {
            if (!line.StartsWith("cold-level ", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ');
            return (double.Parse(parts[1], CultureInfo.InvariantCulture), child.ExitCode == 0);
        }
        throw new InvalidOperationException($"the cold run printed no figure (exit {child.ExitCode}): {stdout}");
    }
}

/*
 * Runs the desktop program as separate processes, reads the timings it prints and sets them
 * against goals. Measure drives both public commands: it has DesktopLauncher build the program,
 * then Start repeats launches and Draw runs one flight per call, each turning the printed text
 * into a BenchReport and adding rows to one shared list. Two results travel apart until the end:
 * the returned bool says whether the runs worked, while a row's pass says whether its goal was
 * met. The final verdict needs both.
 */
using System.Globalization;

namespace Skyburst.Bench;

/// <summary>
/// The figures of the desktop program in a real window, from one command: launch to the first
/// drawn frame of the game scene with its pieces (median of several launches), and the drawing
/// pass of the game's typical and dense flights (and of the synthetic load) without vsync.
/// </summary>
public static class WindowFigures
{
    public const double LaunchGoalMs = 1500;
    public const double PublishedLaunchGoalMs = 400;
    public const double FpsGoal = 60;

    /// <summary>
    /// Applies to each process launch, not to the whole session; a launch stopped for running over
    /// comes back with exit code -1 and so counts as failed.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>Options: --display NAME (default DISPLAY, else a virtual one), --runs N launches (default 5), --frames N drawn frames (default 1200).</summary>
    public static bool Run(string[] args, TextWriter output) => Measure(args, output, drawing: true);

    /// <summary>
    /// Only the launch figures: the build run by the dotnet host and the published build (or, with
    /// --published, the published build alone); --display and --runs as for <see cref="Run"/>.
    /// </summary>
    public static bool Launch(string[] args, TextWriter output) => Measure(args, output, drawing: false);

    private static bool Measure(string[] args, TextWriter output, bool drawing)
    {
        string? display = Option(args, "--display");
        // NumberStyles.None takes digits only, so "-3", "0" and "abc" all fall back to 5 launches.
        int runs = int.TryParse(Option(args, "--runs"), NumberStyles.None, CultureInfo.InvariantCulture, out int r) && r > 0 ? r : 5;
        // A count below 10 is replaced by the default rather than raised to 10: "--frames 9" draws
        // 1200.
        int frames = int.TryParse(Option(args, "--frames"), NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f >= 10 ? f : 1200;
        var launcher = DesktopLauncher.Prepare(display, output);
        if (launcher == null) return false;
        string what = drawing ? "window" : "launch";
        output.WriteLine($"Skyburst {what} figures: {Machine.Describe()}; the window on {launcher.displayName}");

        var lines = new List<FigureLine>();
        // With --published in launch mode the left side is true, so the host-run build is not
        // launched and ok starts as true. When drawing, the option has no effect here.
        bool ok = (!drawing && args.Contains("--published")) || Start(launcher, runs, output, lines, "launch to first drawn frame", LaunchGoalMs);
        var published = launcher.Published(output);
        // Null means no published build could be had; no row is added and ok stays as it was. The
        // &= below does not short-circuit, so later measurements still run after an earlier
        // failure.
        if (published != null)
            ok &= Start(published, runs, output, lines, $"published {DesktopLauncher.PublishRuntime} build: launch to first drawn frame", PublishedLaunchGoalMs);
        if (drawing)
        {
            // The typical and dense flights are supplied by this bench program's own draw command,
            // so they launch it instead of the desktop program; the synthetic load goes to the
            // desktop program directly.
            var held = launcher.Bench(HeldFlightDraw.Command);
            foreach (var load in new[] { "typical", "dense" })
                ok &= Draw(held, load, frames, output, lines);
            ok &= Draw(launcher, "synthetic", frames, output, lines);
        }
        output.WriteLine();
        output.WriteLine($"{what} figures done: {Machine.Load()}");
        FigureLine.Print(output, lines);
        // Rows without a goal hold null and do not count as missed. A failed run is seen only
        // through ok, since it returns before adding its rows.
        bool pass = ok && lines.All(l => l.pass != false);
        output.WriteLine(pass ? "ALL PASS" : "SOME MISSED");
        return pass;
    }

    /// <summary>
    /// Returns false when a launch fails, which drops the whole series; a missed goal still returns
    /// true and shows in the row instead.
    /// </summary>
    private static bool Start(DesktopLauncher launcher, int runs, TextWriter output, List<FigureLine> lines, string figure, double goalMs)
    {
        var reports = new List<BenchReport>();
        for (int i = 0; i < runs; i++)
        {
            var (exit, text, errors) = launcher.Launch(Timeout, "--bench-start");
            if (exit != 0)
            {
                output.WriteLine($"window: --bench-start failed (exit {exit}):\n{text}{errors}");
                return false;
            }
            var report = new BenchReport(text);
            reports.Add(report);
            output.WriteLine($"{figure}, run {i + 1}: {report.Number("launch to first drawn frame"):0} ms");
        }
        if (reports.Count == 0) return false;
        output.WriteLine($"start-up, median of {runs} launches (ms):");
        // The first report decides which names are listed; a later run lacking one gives NaN,
        // which Median leaves out.
        var first = reports[0];
        foreach (var name in first.names)
        {
            if (name.StartsWith('(') || double.IsNaN(first.Number(name))) continue;
            double median = Median(reports.Select(rp => rp.Number(name)));
            output.WriteLine($"  {name}: {median:0.0}");
        }
        double launch = Median(reports.Select(rp => rp.Number("launch to first drawn frame")));
        // If no run printed the figure, launch is NaN, the comparison is false and the row reads
        // as a miss.
        lines.Add(new FigureLine($"{figure} (median of {runs})", $"{launch:0} ms", $"≤ {goalMs:0} ms", launch <= goalMs));
        foreach (var (label, name) in new[]
                 {
                     ("  runtime start and command line", "runtime start (launch to Main)|command line"),
                     ("  window and GL context", "window library|window and GL context"),
                     ("  waiting for the scene", "waiting for the scene"),
                     ("  art: pack and upload", "art: pack and upload"),
                     ("  first frame: step, draw, present (the fonts it draws)", "first frame: step, draw, present"),
                     ("  store open (background)", "store open (background)"),
                     ("  tables (background)", "tables (background)"),
                     ("  scene build (background)", "scene build (objects) (background)"),
                     ("  art: shared pictures (background)", "art: rasterise the shared pictures (background)"),
                     ("  art: the scene's own (background)", "art: rasterise the scene's own (every core) (background)"),
                     ("  sound samples (background)", "sound samples (background, after start)"),
                 })
        {
            // Names joined by '|' are summed within each launch before the median is taken. With
            // parts 50+10, 70+20 and 60+90 the sums are 60, 90 and 150, giving 90, where adding
            // the parts' own medians would give 60+20=80. A launch missing one part sums to NaN
            // and drops out.
            double ms = Median(reports.Select(rp => name.Split('|').Sum(n => rp.Number(n))));
            lines.Add(new FigureLine(label, $"{ms:0} ms", "", null));
        }
        return true;
    }

    private static bool Draw(DesktopLauncher launcher, string load, int frames, TextWriter output, List<FigureLine> lines)
    {
        var (exit, text, errors) = launcher.Launch(Timeout, "--bench-draw", load, "--bench-frames", frames.ToString(CultureInfo.InvariantCulture));
        output.WriteLine();
        // Echoed before the exit code is checked, so a failed run's output is shown too and the
        // message below need only add the errors.
        output.Write(text);
        if (exit != 0)
        {
            output.WriteLine($"window: --bench-draw {load} failed (exit {exit}):\n{errors}");
            return false;
        }
        var report = new BenchReport(text);
        double fps = report.Number("frames per second");
        bool game = load != "synthetic";
        string name = game ? $"{load} flight" : $"{load} load";
        // The synthetic load carries no goal, so its speed cannot affect the verdict; for a game
        // flight a missing figure is NaN and fails the comparison.
        lines.Add(new FigureLine($"{name}: frames per second", $"{fps:0.0}", game ? $"≥ {FpsGoal:0}" : "", game ? fps >= FpsGoal : null));
        // Index 0 and index 1 pick the first and second numbers of the printed value, so these
        // rows depend on the program printing the median before the p99.
        lines.Add(new FigureLine($"{name}: frame (median / p99)", $"{report.Number("frame"):0.00} / {report.Number("frame", 1):0.00} ms", "", null));
        lines.Add(new FigureLine($"{name}: draw pass (median / p99)", $"{report.Number("draw pass"):0.00} / {report.Number("draw pass", 1):0.00} ms", "", null));
        lines.Add(new FigureLine($"{name}: present (median / p99)", $"{report.Number("present"):0.00} / {report.Number("present", 1):0.00} ms", "", null));
        if (game) lines.Add(new FigureLine($"{name}: processor time per frame", $"{report.Number("processor time per frame"):0.0} ms", "", null));
        string allocated = game
            ? $"{report.Number("managed allocation in the draw pass"):0} B/frame ({report.Number("frames whose draw pass allocated"):0} frames allocated, largest {report.Number("frames whose draw pass allocated", 1):0} B)"
            : $"{report.Number("managed allocation in the draw pass"):0} B/frame";
        lines.Add(new FigureLine($"{name}: managed allocation, draw pass", allocated, "", null));
        return true;
    }

    private static double Median(IEnumerable<double> values)
    {
        // NaN stands for a missing figure and is dropped, so the median may rest on fewer values
        // than there were launches. An even count averages the middle two: 4, 8, 10, 20 gives 9.
        var sorted = values.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// Takes whatever argument follows the first occurrence of the name, even another option; null
    /// when the name is absent or comes last, which leaves the caller's default in force.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}

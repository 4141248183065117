using System.Diagnostics;

namespace Skyburst.Bench;

/// <summary>
/// Builds the desktop program once and runs it with bench options on a display: the one in
/// DISPLAY, or a virtual one through xvfb-run when none is set. Each run gets a fresh profile.
/// The program is either the Release build run by the dotnet host or a published build, a
/// program file of its own.
/// </summary>
internal sealed class DesktopLauncher
{
    private readonly string root;
    private readonly string file;
    private readonly string[] before;
    private readonly string? display;

    private DesktopLauncher(string root, string file, string[] before, string? display)
    {
        this.root = root;
        this.file = file;
        this.before = before;
        this.display = display;
    }

    /// <summary>The runtime a published build is made for on this machine, or null where the bench makes none.</summary>
    public static string? PublishRuntime =>
        OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.OSArchitecture == System.Runtime.InteropServices.Architecture.X64
            ? "linux-x64" : null;

    /// <summary>Publishes the build players download (as the release script does, into artifacts/bench-RUNTIME) and runs that.</summary>
    public DesktopLauncher? Published(TextWriter output)
    {
        string? rid = PublishRuntime;
        if (rid == null) return null;
        string folder = Path.Combine(root, "artifacts", "bench-" + rid);
        output.WriteLine($"window: publishing the {rid} build (self-contained, one file, ReadyToRun)...");
        var publish = Run("dotnet", new[] { "publish", Path.Combine(root, "src", "Skyburst.Desktop"), "-c", "Release", "-r", rid, "-o", folder,
            "-v", "quiet", "-nologo", "--disable-build-servers" }, root, null, TimeSpan.FromMinutes(10));
        string binary = Path.Combine(folder, "Skyburst.Desktop");
        if (publish.exitCode != 0 || !File.Exists(binary))
        {
            output.WriteLine($"window: the publish failed:\n{publish.output}{publish.errors}");
            return null;
        }
        return new DesktopLauncher(root, binary, Array.Empty<string>(), display);
    }

    /// <summary>This benchmark program on the same display, running one of its own commands (the program's drawing loop over a held flight).</summary>
    public DesktopLauncher Bench(string command) =>
        new(root, "dotnet", new[] { typeof(DesktopLauncher).Assembly.Location, command }, display);

    public string displayName => display ?? "a virtual display (xvfb-run, 1280x1024x24)";

    /// <summary>True when a window can be opened: a DISPLAY is set or xvfb-run can make one.</summary>
    public static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || OnPath("xvfb-run");

    /// <summary>Finds the solution above the bench, builds the desktop program in Release and checks a display can be had.</summary>
    public static DesktopLauncher? Prepare(string? display, TextWriter output)
    {
        string? root = FindRoot();
        if (root == null)
        {
            output.WriteLine("window: the Skyburst solution was not found above the bench program.");
            return null;
        }
        display ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) display = null;
        if (display == null && !OnPath("xvfb-run"))
        {
            output.WriteLine("window: no DISPLAY is set and xvfb-run is not installed (install the xvfb package).");
            return null;
        }
        output.WriteLine("window: building the desktop program (Release)...");
        var build = Run("dotnet", new[] { "build", Path.Combine(root, "src", "Skyburst.Desktop"), "-c", "Release", "-v", "quiet", "-nologo" }, root, null, TimeSpan.FromMinutes(5));
        if (build.exitCode != 0)
        {
            output.WriteLine($"window: the build failed:\n{build.output}{build.errors}");
            return null;
        }
        string dll = Path.Combine(root, "src", "Skyburst.Desktop", "bin", "Release", "net10.0", "Skyburst.Desktop.dll");
        return new DesktopLauncher(root, "dotnet", new[] { dll }, display);
    }

    /// <summary>Runs the program with these options and a fresh profile; returns what it printed.</summary>
    public (int exitCode, string output, string errors) Launch(TimeSpan timeout, params string[] options)
    {
        string folder = Directory.CreateTempSubdirectory("skyburst-bench-").FullName;
        try
        {
            var args = new List<string>(before) { "--profile", Path.Combine(folder, "profile.db"), "--mute" };
            args.AddRange(options);
            if (display != null) return Run(file, args, root, display, timeout);
            args.InsertRange(0, new[] { "-a", "-s", "-screen 0 1280x1024x24", file });
            // xvfb-run -a picks a display number that looks free; another program starting a server
            // at the same moment can take it first, and the window then finds no display.
            for (int attempt = 1; ; attempt++)
            {
                var result = Run("xvfb-run", args, root, null, timeout);
                // The window library reports on standard output.
                bool lostDisplay = (result.output + result.errors).Contains("Failed to open display", StringComparison.Ordinal);
                if (result.exitCode == 0 || attempt == 3 || !lostDisplay) return result;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int exitCode, string output, string errors) Run(string file, IEnumerable<string> args, string workDir, string? display, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workDir,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"could not start {file}");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, output.Result, errors.Result + $"\n(stopped after {timeout.TotalSeconds:0} s)");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The folder of the solution above this program or the working directory, or null.</summary>
    public static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skyburst.sln"))) return dir.FullName;
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skyburst.sln"))) return dir.FullName;
        return null;
    }

    private static bool OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }
}

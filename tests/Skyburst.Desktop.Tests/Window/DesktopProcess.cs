/*
 * Starts the built program with dotnet, points it at the given display, waits for it to end and
 * returns its exit code and both output streams.
 */
using System.Diagnostics;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>Runs the real program as a child process on the test display and collects what it says.</summary>
public static class DesktopProcess
{
    public sealed record Result(int exitCode, string output, string errors);

    public static Result Run(string display, TimeSpan timeout, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Skyburst.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        // With this variable left in place, the program could open its window on the developer's
        // Wayland session instead of the test display.
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Software rendering: the tests must not depend on a graphics card.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var p = Process.Start(start) ?? throw new InvalidOperationException("could not start the program");
        // Both streams are read while the program runs; otherwise a full pipe would block the
        // child, and the wait below would run into its timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Killing the child processes too closes their ends of the pipes, so that
            // errors.Result can complete.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"the program did not exit within {timeout.TotalSeconds} s; stderr: {errors.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}

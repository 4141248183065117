using System.Diagnostics;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>
/// A display for the window tests: the one in DISPLAY if set, else an Xvfb started on a free
/// display number for the whole test run. When neither can be had, <see cref="skipReason"/> says why.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public string? display { get; }
    public string? skipReason { get; }

    public VirtualDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            display = "";
            return;
        }
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            display = existing;
            return;
        }
        string? exe = FindOnPath("Xvfb");
        if (exe == null)
        {
            skipReason = "no DISPLAY is set and Xvfb is not installed (install the xvfb package)";
            return;
        }
        for (int n = 90 + Environment.ProcessId % 100; n < 400; n++)
        {
            // A display number is taken when its lock file or socket exists. Without -noreset the
            // server resets each time its last client leaves, and a window opened during a reset
            // crashes: every test's program is such a last client.
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var p = Process.Start(new ProcessStartInfo(exe, $":{n} -screen 0 1280x1024x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (p == null) continue;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until && !p.HasExited && !Accepts($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (!p.HasExited && Accepts($"/tmp/.X11-unix/X{n}"))
            {
                xvfb = p;
                display = $":{n}";
                return;
            }
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        skipReason = "Xvfb is installed but would not start on any free display number";
    }

    /// <summary>The server listens: its socket file appears a moment before it takes connections.</summary>
    private static bool Accepts(string socketPath)
    {
        if (!File.Exists(socketPath)) return false;
        try
        {
            using var s = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            s.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        if (xvfb != null && !xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb?.Dispose();
    }
}

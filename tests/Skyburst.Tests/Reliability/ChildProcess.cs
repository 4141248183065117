using System.Diagnostics;

namespace Skyburst.Tests.Reliability;

/// <summary>The profile writer run as a separate program, its output lines collected as they arrive.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly List<string> errors = new();
    private readonly ManualResetEventSlim ready = new();

    public ChildProcess(string profile, int seed)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Skyburst.ProfileWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(profile);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data == "ready") ready.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.Add(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Waits for the writer to report its profile loaded; false when it did not within the time.</summary>
    public bool WaitReady(TimeSpan timeout) => ready.Wait(timeout);

    /// <summary>SIGKILL, then waits until the process is gone and both pipes are read to their end.</summary>
    public void Kill()
    {
        try { process.Kill(); }
        catch (InvalidOperationException) { } // already ended
        process.WaitForExit();
    }

    public bool exitedByItself => process.HasExited && process.ExitCode == 0;

    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToList(); } }
    public IReadOnlyList<string> Errors { get { lock (errors) return errors.ToList(); } }

    public void Dispose()
    {
        process.Dispose();
        ready.Dispose();
    }
}

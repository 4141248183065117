using System.Diagnostics;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// Makes a file or folder unwritable for this process and undoes it on dispose. The permission
/// bits do not stop the superuser, so under root the path is also made immutable.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyPath : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode mode;
    private readonly bool immutable;

    public ReadOnlyPath(string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
        if (Environment.UserName == "root") immutable = Chattr("+i");
    }

    /// <summary>Whether a write really fails now: a file cannot be opened for writing, a folder cannot take a new file.</summary>
    public bool Holds()
    {
        try
        {
            if (Directory.Exists(path)) File.WriteAllText(Path.Combine(path, "probe"), "");
            else File.OpenWrite(path).Dispose();
            return false;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return true;
        }
    }

    private bool Chattr(string flag)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", new[] { flag, path }) { RedirectStandardError = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i");
        File.SetUnixFileMode(path, mode);
    }
}

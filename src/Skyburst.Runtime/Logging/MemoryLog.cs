namespace Skyburst.Runtime.Logging;

/// <summary>Keeps log lines in memory so tests can read what was reported.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines) return lines.ToArray();
        }
    }

    /// <summary>Whether any line so far holds the fragment (level prefix included, e.g. "[error]").</summary>
    public bool Contains(string fragment)
    {
        lock (lines)
        {
            foreach (var line in lines)
                if (line.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public void Info(string message) => Add("info", message);
    public void Warn(string message) => Add("warn", message);
    public void Error(string message) => Add("error", message);

    private void Add(string level, string message)
    {
        lock (lines) lines.Add($"[{level}] {message}");
    }
}

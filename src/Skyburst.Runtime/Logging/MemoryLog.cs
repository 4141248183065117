namespace Skyburst.Runtime;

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

    public bool Contains(string fragment)
    {
        lock (lines) return lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public void Info(string message) => Add("info", message);
    public void Warn(string message) => Add("warn", message);
    public void Error(string message) => Add("error", message);

    private void Add(string level, string message)
    {
        lock (lines) lines.Add($"[{level}] {message}");
    }
}

using Skyburst.Runtime;
using Skyburst.Runtime.Logging;

namespace Skyburst.Harness.Soak;

/// <summary>
/// The soak world's log: counts errors and warnings and keeps the first few of each. A long run
/// must not keep every line, or the log itself would be the memory that grows.
/// </summary>
public sealed class SoakLog : ILog
{
    public const int Kept = 20;

    private readonly List<string> errors = new(), warnings = new();

    public int errorCount { get; private set; }
    public int warningCount { get; private set; }
    public IReadOnlyList<string> firstErrors => errors;
    public IReadOnlyList<string> firstWarnings => warnings;

    /// <summary>What the flight or menu step under way was, put before each kept line.</summary>
    public string context = "";

    public void Info(string message) { }

    public void Warn(string message)
    {
        warningCount++;
        if (warnings.Count < Kept) warnings.Add($"{context}: {message}");
    }

    public void Error(string message)
    {
        errorCount++;
        if (errors.Count < Kept) errors.Add($"{context}: {message}");
    }
}

namespace Skyburst.Runtime.Logging;

/// <summary>Writes log lines to standard error with their level.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine($"[info] {message}");
    public void Warn(string message) => Console.Error.WriteLine($"[warn] {message}");
    public void Error(string message) => Console.Error.WriteLine($"[error] {message}");
}

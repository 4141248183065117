namespace Skyburst.Runtime.Logging;

/// <summary>Developer log lines. Nothing the game does depends on what is logged.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}

namespace Skyburst.Runtime;

/// <summary>Keeps what was shared; for tests and for platforms without a share dialog.</summary>
public sealed class RecordingShareService : IShareService
{
    public readonly List<string> shared = new();

    public void Share(string text) => shared.Add(text);
}

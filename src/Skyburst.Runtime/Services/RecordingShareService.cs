namespace Skyburst.Runtime.Services;

/// <summary>Keeps what was shared; for tests and for platforms without a share dialog.</summary>
public sealed class RecordingShareService : IShareService
{
    public readonly List<string> shared = new();

    /// <summary>What <see cref="Share"/> answers: by default what the desktop's clipboard answers.</summary>
    public string confirmation = "Copied";

    public string Share(string text)
    {
        shared.Add(text);
        return confirmation;
    }
}

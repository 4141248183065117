namespace Skyburst.Replays;

/// <summary>
/// One row of the replay list: a file with what its header says, or, when it cannot be read, the
/// file marked with why (<see cref="problem"/>), so the list shows it as unplayable instead of
/// dropping it unseen.
/// </summary>
public sealed record ReplayEntry(string path, bool starred, ReplayHeader? header, string? problem)
{
    public string fileName => Path.GetFileName(path);
    public bool playable => header != null && problem == null;

    /// <summary>The refusal as one line naming the file; null for a good entry.</summary>
    public string? refusal => problem == null ? null : $"Replay {fileName} refused: {problem}.";
}

namespace Skyburst.Replays;

/// <summary>How the recorded session's advertisements answered, which the replay must copy.</summary>
public enum ReplayAds : byte
{
    /// <summary>Every advertisement answered inside the call that asked for it; the replay's do too.</summary>
    AtOnce = 0,
    /// <summary>Answers came between steps (a card the player closed) and are in the log as marks.</summary>
    Marked = 1,
}

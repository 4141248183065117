namespace Skyburst.Replays;

/// <summary>How a kept flight ended.</summary>
public enum ReplayOutcome : byte
{
    Won = 0,
    Lost = 1,
    /// <summary>Left from the pause menu, or replaced by another flight before it ended.</summary>
    Quit = 2,
}

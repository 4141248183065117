namespace Skyburst.Flow;

/// <summary>Why a flight was lost, as the Defeat page tells the player.</summary>
public enum DefeatReason
{
    None = 0,
    ArmorGone = 1,
    TooManyThrough = 2,
    PilotLost = 3,
    Quit = 4,
}

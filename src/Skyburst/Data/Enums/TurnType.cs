namespace Skyburst.Data.Enums;

/// <summary>How a wave was meant to be timed; the spawner does not read it. Stored as its number; the numbers never change.</summary>
public enum TurnType
{
    Normal = 0,
    CountTime = 1,
    PreviousTurnEnd = 2,
}

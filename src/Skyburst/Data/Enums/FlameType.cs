namespace Skyburst.Data.Enums;

/// <summary>Flame hazard kinds. Stored as its number; the numbers never change.</summary>
public enum FlameType
{
    None = 0,
    Straight = 1,
}

namespace Skyburst.Data.Enums;

/// <summary>Rank of a plane or wingman; each rank reached adds its bonuses. Stored as its number; the numbers never change.</summary>
public enum Rank
{
    C = 0,
    B = 1,
    A = 2,
    S = 3,
}

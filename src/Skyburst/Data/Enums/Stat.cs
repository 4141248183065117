namespace Skyburst.Data.Enums;

/// <summary>Stat labels shown beside a wingman. Stored as its number; the numbers never change.</summary>
public enum Stat
{
    Armor = 0,
    Power = 1,
    SpecPower = 2,
    ReloadSpeed = 3,
    Score = 4,
    Rage = 5,
}

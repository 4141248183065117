namespace Skyburst.Content.Brobots;

/// <summary>Which active skill a wingman template carries: one of the five wingman classes.</summary>
public enum BrobotKind
{
    Bomb,
    Repair,
    BigBullets,
    Beam,
    Boost,
}

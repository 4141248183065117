namespace Skyburst.Combat;

/// <summary>What a player projectile counts as: some enemies shrug off Normal fire.</summary>
public enum DamageType
{
    Normal = 0,
    Special = 1,
}

namespace Skyburst.Data.Enums;

/// <summary>Enemy bullet kinds; the lookup key of the bullet table. Stored as its number; the numbers never change.</summary>
public enum EnemyBulletType
{
    None = 0,
    Normal = 1,
    Small = 2,
    Big = 3,
    Bar = 4,
    SmallBar = 5,
    Chase = 6,
}

/*
 * Plain data for an enemy's stats, attack kinds and path, with no logic of its own.
 */
using Skyburst.Data.Enums;

namespace Skyburst.Data.Enemies;

/// <summary>A stat row of an enemy kind.</summary>
public sealed class ClassEnemyInfo
{
    public int armor;
    public bool canDamagedByNormalDamage;
    public bool canDamage;
    public int damage;
    public float speed;
    public EnemyBulletType bulletType;
    public FlameType flameType;
    public ElectricType electricType;
    public LazerType lazerType;
    /// <summary>
    /// Starts empty, not null; DensityChecks.StayingKinds skips paths under two points.
    /// </summary>
    public PathInfo path = new();
    public float duration;
    public bool hasPath;
}

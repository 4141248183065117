using Skyburst.Data.Enums;

namespace Skyburst.Data.Enemies;

/// <summary>A bullet kind: the percentage of the firing enemy's damage one bullet deals.</summary>
public sealed class EnemyBulletInfo
{
    public EnemyBulletType ebt;
    public int baseDamage;
    public float speed;
}

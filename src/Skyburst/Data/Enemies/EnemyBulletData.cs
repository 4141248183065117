using Skyburst.Data.Loading;

namespace Skyburst.Data.Enemies;

/// <summary>One row per enemy bullet kind.</summary>
public sealed class EnemyBulletData : TableAsset
{
    public List<EnemyBulletInfo> enemyBullets = new();
}

using Skyburst.Data.Loading;

namespace Skyburst.Data.Enemies;

/// <summary>Where each enemy kind may appear.</summary>
public sealed class PositionEnemyData : TableAsset
{
    public List<EnemyPositionInfo> enemyPositionInfos = new();
}

using Skyburst.Data.Loading;

namespace Skyburst.Data.Enemies;

/// <summary>Coin drops; every row naming the dying enemy applies.</summary>
public sealed class EnemyCoinData : TableAsset
{
    public List<EnemyCoinInfor> enemyCoins = new();
}

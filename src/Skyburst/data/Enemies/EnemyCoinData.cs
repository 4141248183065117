namespace Skyburst;

/// <summary>Coin drops; every row naming the dying enemy applies.</summary>
public sealed class EnemyCoinData : TableAsset
{
    public List<EnemyCoinInfor> enemyCoins = new();
}

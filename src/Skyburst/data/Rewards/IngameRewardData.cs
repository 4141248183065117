namespace Skyburst;

/// <summary>Pickup drop rates, one row per level index.</summary>
public sealed class IngameRewardData : TableAsset
{
    public List<IngameRewardInfor> ingameRewards = new();
}

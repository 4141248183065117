using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>Pickup drop rates, one row per level index.</summary>
public sealed class IngameRewardData : TableAsset
{
    public List<IngameRewardInfor> ingameRewards = new();
}

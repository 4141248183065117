using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>Boss-mode payouts, one row per boss index.</summary>
public sealed class BossModeRewardData : TableAsset
{
    public List<BossModeRewardInfor> bossModeRewardInfors = new();
}

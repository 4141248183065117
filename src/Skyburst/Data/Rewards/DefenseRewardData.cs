using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>First-clear payouts of Defense and Rescue, one row per level index.</summary>
public sealed class DefenseRewardData : TableAsset
{
    public List<DefenseRewardInfor> defenseRewardInfors = new();
}

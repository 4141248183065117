namespace Skyburst.Data.Rewards;

/// <summary>The possible prizes of one gift slot.</summary>
public sealed class FreeRewardInfo
{
    public List<FRewardInfo> rewardInfos = new();
}

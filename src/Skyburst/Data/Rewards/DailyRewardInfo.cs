namespace Skyburst.Data.Rewards;

/// <summary>The rewards of one login day.</summary>
public sealed class DailyRewardInfo
{
    public List<RewardInfo> rewardInfos = new();
}

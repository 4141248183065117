using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>The daily login rewards, one row per login day.</summary>
public sealed class DailyRewardData : TableAsset
{
    public List<DailyRewardInfo> dailyRewardInfos = new();
}

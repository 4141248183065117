using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>The offers of the daily shop.</summary>
public sealed class DailyShopData : TableAsset
{
    public List<DailyShopInfo> dailyShopInfos = new();
}

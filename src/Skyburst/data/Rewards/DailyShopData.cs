namespace Skyburst;

/// <summary>The offers of the daily shop.</summary>
public sealed class DailyShopData : TableAsset
{
    public List<DailyShopInfo> dailyShopInfos = new();
}

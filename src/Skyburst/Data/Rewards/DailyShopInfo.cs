using Skyburst.Data.Enums;

namespace Skyburst.Data.Rewards;

/// <summary>A shop offer: what and how much is sold, and its price.</summary>
public sealed class DailyShopInfo
{
    public ItemType type;
    public int value;
    public CostUnit costUnit;
    public int cost;
}

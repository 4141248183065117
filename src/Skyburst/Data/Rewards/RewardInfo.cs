using Skyburst.Data.Enums;

namespace Skyburst.Data.Rewards;

/// <summary>One reward of a login day.</summary>
public sealed class RewardInfo
{
    public ItemType type;
    public int value;
}

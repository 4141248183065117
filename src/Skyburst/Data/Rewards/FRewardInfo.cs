using Skyburst.Data.Enums;

namespace Skyburst.Data.Rewards;

/// <summary>One possible prize of a gift slot.</summary>
public sealed class FRewardInfo
{
    public ItemType type;
    public int value;
}

namespace Skyburst;

/// <summary>One reward of a login day.</summary>
public sealed class RewardInfo
{
    public ItemType type;
    public int value;
}

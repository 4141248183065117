using Skyburst.Data.Enums;
using Skyburst.Data.Rewards;

namespace Skyburst.Profile.Records;

/// <summary>One free-gift slot: its possible prizes and its count-down. index, itemType and rewardValue are stored but carry no rule. Stored as JSON with its fields in this order; keep the order and the names.</summary>
public sealed class FreeReward
{
    public int index;
    public List<FRewardInfo> fRewardInfos = new();
    public ItemType itemType;
    public int rewardValue;
    public int hours;
    public int minutes;
    public int seconds;
    public bool claimed;
    public bool watched;
    public bool isCounting;
    public bool countCompleted;
}

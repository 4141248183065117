using Skyburst.Data.Enums;

namespace Skyburst.Data.Rewards;

/// <summary>A daily quest: what it counts, its target and its reward.</summary>
public sealed class QuestInfor
{
    public QuestType type;
    public int questValue;
    public ItemType rewardType;
    public int rewardValue;
}

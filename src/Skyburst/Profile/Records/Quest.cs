using Skyburst.Data.Enums;

namespace Skyburst.Profile.Records;

/// <summary>One of today's quests. The description is never filled; the screen words it from the kind. Stored as JSON with its fields in this order; keep the order and the names.</summary>
public sealed class Quest
{
    public int questValue;
    public int nowValue;
    public QuestType questType;
    public ItemType rewardType;
    public int rewardValue;
    public bool claimed;
    public string questDescription = "";
}

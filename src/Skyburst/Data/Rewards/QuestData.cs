using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>The daily quests, in the order the quest screen lists them.</summary>
public sealed class QuestData : TableAsset
{
    public List<QuestInfor> quests = new();
}

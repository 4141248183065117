using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>How many enemies each Defense level lets through, one row per level index.</summary>
public sealed class DefenseQuestData : TableAsset
{
    public List<DefenseQuestInfor> defenseQuestInfors = new();
}

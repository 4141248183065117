using Skyburst.Data.Loading;

namespace Skyburst.Data.Rewards;

/// <summary>Rescue timing, one row per Rescue level index.</summary>
public sealed class RescueQuestData : TableAsset
{
    public List<RescueQuestInfor> rescueQuestInfors = new();
}

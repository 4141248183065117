namespace Skyburst;

/// <summary>Rescue timing, one row per Rescue level index.</summary>
public sealed class RescueQuestData : TableAsset
{
    public List<RescueQuestInfor> rescueQuestInfors = new();
}

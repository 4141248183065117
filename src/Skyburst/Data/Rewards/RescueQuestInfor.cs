namespace Skyburst.Data.Rewards;

/// <summary>Spawn-list indexes, increasing, before whose enemy a rescue object is placed.</summary>
public sealed class RescueQuestInfor
{
    public string name = "";
    public List<int> time = new();
}

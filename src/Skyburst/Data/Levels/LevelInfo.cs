namespace Skyburst.Data.Levels;

/// <summary>One level: its waves. Only the union of their enemies matters to the spawner.</summary>
public sealed class LevelInfo
{
    public string name = "";
    public List<TurnInfo> turnsInfo = new();

    /// <summary>Authoring utility: clears the waves.</summary>
    public void ResetData() => turnsInfo.Clear();
}

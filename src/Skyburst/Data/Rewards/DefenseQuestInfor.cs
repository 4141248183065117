namespace Skyburst.Data.Rewards;

/// <summary>How many enemies may get past the player before the flight is lost.</summary>
public sealed class DefenseQuestInfor
{
    public string name = "";
    public int quest;
}

namespace Skyburst.Data.Rewards;

/// <summary>The percent chance that a destroyed enemy drops a pickup.</summary>
public sealed class IngameRewardInfor
{
    public string levelName = "";
    public float rate;
}

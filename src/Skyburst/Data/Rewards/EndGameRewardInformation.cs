namespace Skyburst.Data.Rewards;

/// <summary>Coins and gems paid for the first clear of a level at each difficulty.</summary>
public sealed class EndGameRewardInformation
{
    public string name = "";
    public int coinNormal;
    public int gemNormal;
    public int coinHard;
    public int gemHard;
    public int coinCrazy;
    public int gemCrazy;
}

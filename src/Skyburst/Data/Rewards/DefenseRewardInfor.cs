namespace Skyburst.Data.Rewards;

/// <summary>Paid for the first clear of a Defense or Rescue level.</summary>
public sealed class DefenseRewardInfor
{
    public string name = "";
    public int coin;
    public int gem;
}

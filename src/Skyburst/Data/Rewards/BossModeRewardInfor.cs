namespace Skyburst.Data.Rewards;

/// <summary>Paid for defeating a boss in Boss mode.</summary>
public sealed class BossModeRewardInfor
{
    public int coin;
    public int gem;
}

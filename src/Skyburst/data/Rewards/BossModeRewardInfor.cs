namespace Skyburst;

/// <summary>Paid for defeating a boss in Boss mode.</summary>
public sealed class BossModeRewardInfor
{
    public int coin;
    public int gem;
}

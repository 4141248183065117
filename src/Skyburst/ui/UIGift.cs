namespace Skyburst;

/// <summary>The gift tab.</summary>
public sealed class UIGift : ControlUI
{
    public UIFreeReward freeReward = null!;
}

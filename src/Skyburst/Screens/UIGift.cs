using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The gift tab: the timed free gifts and the daily login reward.</summary>
public sealed class UIGift : ControlUI
{
    public UIFreeReward freeReward = null!;
    public UIDailyReward dailyReward = null!;
    public Image? giftBtn;
    public Sprite? gift1, gift2;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) ChangeArea((int)GiftArea.FreeReward);
        if (giftBtn != null) giftBtn.sprite = value ? gift1 : gift2;
    }

    public void ChangeArea(int area)
    {
        freeReward.Show(area == (int)GiftArea.FreeReward);
        dailyReward.Show(area == (int)GiftArea.DailyReward);
        if (GetComponent<ControlChildrenButton>() is not { } tabs) return;
        tabs.Change(area);
        // The lists below mark no first choice (a row may be locked), so the keys start on the tab
        // shown; without a mark they fell to the gear at the top of the screen.
        FocusMarks.Only(tabs.btn, area);
    }
}

using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The quest tab.</summary>
public sealed class UIQuest : ControlUI
{
    public UIDailyQuest dailyQuest = null!;
    public Image? questBtn;
    public Sprite? quest1, quest2;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) dailyQuest.Show(true);
        if (questBtn != null) questBtn.sprite = value ? quest1 : quest2;
        // The page has no tabs of its own and its rows' buttons are often locked, so the keys
        // start on its tab in the bottom bar rather than falling to the gear at the top.
        if (questBtn?.GetComponent<Button>() is { } tab) tab.focusFirst = value;
    }

    /// <summary>There is no achievement page; any other area leaves the daily quests hidden.</summary>
    public void ChangeArea(int area) => dailyQuest.Show(area == (int)QuestMenu.DailyQuest);
}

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
    }

    /// <summary>There is no achievement page; any other area leaves the daily quests hidden.</summary>
    public void ChangeArea(int area) => dailyQuest.Show(area == (int)QuestMenu.DailyQuest);
}

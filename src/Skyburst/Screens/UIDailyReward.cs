/*
 * Shows the reward table as day panels and opens scrolled to the day due next. Panels are created
 * as the table needs them and kept, while their reward pictures are rebuilt at each refresh. The
 * profile's dailyReward counts the claimed days and so doubles as the index of the next one.
 */
using System.Globalization;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Quests;

namespace Skyburst.Screens;

/// <summary>The login calendar: one panel per day of the reward table, claimed one per calendar date.</summary>
public sealed class UIDailyReward : ControlUI
{
    public readonly List<DailyReward> rewards = new();
    public Template rewardTemplate = null!;
    public ScrollRect? scroll;
    public Transform content = null!;
    /// <summary>A day panel; the list is made to hold one per entry of the daily reward table.</summary>
    public Template dayTemplate = null!;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateInformation();
        // Open on today's day.
        int today = GameManager.instance!.dailyReward;
        // Once every day is claimed the index equals the panel count, and the list is left where
        // it is.
        if (scroll != null && (uint)today < (uint)rewards.Count)
        {
            // The panels may have just been created, so they are laid out before the scroll
            // position is taken from them.
            scroll.content?.GetComponent<LayoutGroup>()?.Arrange();
            scroll.ScrollToShow(rewards[today].GetComponent<UIRect>()!);
        }
    }

    public void UpdateInformation()
    {
        var gm = GameManager.instance!;
        var ui = UI.instance!;
        var days = ControlGame.instance.drd.dailyRewardInfos;
        while (rewards.Count < days.Count)
        {
            var day = world.Instantiate(dayTemplate, content).GetComponent<DailyReward>()!;
            day.index = rewards.Count;
            if (day.dayText != null) day.dayText.text = "DAY " + (day.index + 1).ToString(CultureInfo.InvariantCulture);
            rewards.Add(day);
        }
        // Emptied before the loop below adds the pictures again; otherwise each refresh would
        // double them.
        foreach (var day in rewards) ScreenItems.Clear(world, day.content);
        for (int d = 0; d < rewards.Count; d++)
        {
            var day = rewards[d];
            // With dailyReward at 3, days 0 to 2 show the tick and day 3 is the next to claim.
            bool claimed = d < gm.dailyReward;
            day.btnClaim.gameObject.SetActive(!claimed);
            day.checkImage.SetActive(claimed);
            if (!claimed) day.btnClaim.GetComponent<Image>()!.sprite = ui.ChangeButtonClaim(DailyReward.CanClaim(d) ? 1 : 2);
            if (d >= days.Count) continue;
            foreach (var info in days[d].rewardInfos)
                world.Instantiate(rewardTemplate, day.content).GetComponent<ControlRewardImage>()!.Set(info.type, info.value.ToString(CultureInfo.InvariantCulture));
        }
    }
}

/*
 * Fills a fixed set of text lines from the profile's quest list on show. Lines beyond the end of
 * the list, or the whole set when there is no profile, are switched off.
 */
using System.Globalization;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Today's quests with their progress.</summary>
public sealed class UIDailyQuest : ControlUI
{
    public readonly List<Text> questTexts = new();

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        var quests = GameManager.instance?.quests;
        for (int i = 0; i < questTexts.Count; i++)
        {
            var line = questTexts[i];
            line.gameObject.SetActive(quests != null && i < quests.Count);
            if (quests == null || i >= quests.Count) continue;
            var q = quests[i];
            // Progress is capped at the goal, so 12 against a goal of 10 reads 10 / 10.
            line.text = q.questType + "  " + Math.Min(q.nowValue, q.questValue).ToString(CultureInfo.InvariantCulture) + " / " + q.questValue.ToString(CultureInfo.InvariantCulture);
        }
    }
}

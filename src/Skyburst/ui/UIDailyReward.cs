/*
 * Writes the login day when the page is shown; dailyReward counts from zero, so a stored 0 reads
 * as Day 1.
 */
using System.Globalization;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The daily login reward page of the gift tab.</summary>
public sealed class UIDailyReward : ControlUI
{
    public Text? dayText;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value && dayText != null && GameManager.instance != null)
            dayText.text = "Day " + (GameManager.instance.dailyReward + 1).ToString(CultureInfo.InvariantCulture) + " of the login calendar";
    }
}

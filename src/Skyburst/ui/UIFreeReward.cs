/*
 * Captions each gift slot on show from its saved state. A slot that is counting passes its
 * remaining time and a callback to ControlGame.Count, which writes the caption through it.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The four timed free gifts.</summary>
public sealed class UIFreeReward : ControlUI
{
    /// <summary>The time-left caption of each gift.</summary>
    public readonly List<Text> timeText = new();

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        var slots = GameManager.instance!.freeRewards;
        for (int g = 0; g < slots.Count && g < timeText.Count; g++)
        {
            var r = slots[g];
            var caption = timeText[g];
            var left = new TimeSpan(0, r.minutes, r.seconds);
            // The order of the tests matters: a claimed gift reads Claimed even if its watched or
            // countCompleted flag is still set.
            if (r.claimed) caption.text = "Claimed";
            else if (r.watched || r.countCompleted) caption.text = "Ready";
            else if (r.isCounting) ControlGame.instance.Count(left, text => caption.text = text, g);
            else caption.text = ControlGame.CountText(left);
        }
    }
}

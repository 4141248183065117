namespace Skyburst;

/// <summary>The four timed free gifts.</summary>
public sealed class UIFreeReward : ControlUI
{
    /// <summary>The time-left caption of each gift.</summary>
    public readonly string[] timeText = new string[4];

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        var slots = GameManager.instance!.freeRewards;
        for (int g = 0; g < slots.Count && g < timeText.Length; g++)
        {
            var r = slots[g];
            var left = new TimeSpan(0, r.minutes, r.seconds);
            if (r.claimed || r.watched || r.countCompleted) continue;
            int slot = g;
            if (r.isCounting) ControlGame.instance.Count(left, text => timeText[slot] = text, g);
            else timeText[g] = ControlGame.CountText(left);
        }
    }
}

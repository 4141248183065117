/*
 * Fills the two wingman captions from the profile's left and right indexes each time the page is
 * shown; while hidden, or without a profile, the old text stays.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The wingman workshop page of the plane tab.</summary>
public sealed class UIBrobot : ControlUI
{
    public Text? leftText, rightText;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        var profile = GameManager.instance;
        if (profile == null) return;
        if (leftText != null) leftText.text = "Left: " + ScreenNames.Brobot(profile.leftBrobotIndex);
        if (rightText != null) rightText.text = "Right: " + ScreenNames.Brobot(profile.rightBrobotIndex);
    }
}

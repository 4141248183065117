using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The hangar view of the home tab: the plane and wingmen that will fly, and the way to the level maps.</summary>
public sealed class UIMainInformation : ControlUI
{
    public Text? planeText, brobotText;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        var profile = GameManager.instance;
        if (profile == null) return;
        if (planeText != null) planeText.text = ScreenNames.Plane(profile.planeIndex);
        if (brobotText != null) brobotText.text = "Wingmen: " + ScreenNames.Brobot(profile.leftBrobotIndex) + " · " + ScreenNames.Brobot(profile.rightBrobotIndex);
    }
}

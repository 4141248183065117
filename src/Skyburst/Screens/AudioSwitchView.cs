using Skyburst.Runtime;
using Skyburst.Runtime.UI;
using Skyburst.Support;

namespace Skyburst.Screens;

/// <summary>Shows a sound or music switch's picture on its button, and flips the switch when pressed.</summary>
public static class AudioSwitchView
{
    public static void Refresh(ControlAudio? toggle)
    {
        if (toggle == null) return;
        toggle.UpdateInformation();
        var image = toggle.GetComponent<Image>();
        if (image != null) image.sprite = toggle.image;
    }
}

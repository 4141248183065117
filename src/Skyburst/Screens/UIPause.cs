using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Support;

namespace Skyburst.Screens;

/// <summary>The pause pop-up with its own sound and music switches.</summary>
public sealed class UIPause : ControlUI
{
    public ControlAudio? btnSound, btnMusic;

    // Refreshed on hiding too, so the switches are right whenever the panel shows again.
    public override void Show(bool value)
    {
        base.Show(value);
        UpdateInformation();
    }

    public void UpdateInformation()
    {
        AudioSwitchView.Refresh(btnMusic);
        AudioSwitchView.Refresh(btnSound);
    }

    /// <summary>Quitting a paused flight loses it.</summary>
    public void Quit()
    {
        ControlGame.instance.LoseFor(DefeatReason.Quit);
        UI.instance?.ChangeMenu((int)UIMenu.MainMenu);
        world.time.timeScale = 1;
    }
}

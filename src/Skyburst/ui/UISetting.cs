namespace Skyburst;

/// <summary>The settings panel of the main menu: the sound and music switches.</summary>
public sealed class UISetting : ControlUI
{
    public ControlAudio? btnSound, btnMusic;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        AudioSwitchView.Refresh(btnMusic);
        AudioSwitchView.Refresh(btnSound);
    }
}

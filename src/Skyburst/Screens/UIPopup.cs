namespace Skyburst.Screens;

/// <summary>The pop-up layer of a flight: pause, defeat, revive or victory, one at a time.</summary>
public sealed class UIPopup : ControlUI
{
    public UIVictory victory = null!;
    public UIDefeat defeat = null!;
    public UIRevive revive = null!;
    public UIPause pause = null!;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) ChangeMenu((int)Popup.None);
    }

    public void ChangeMenu(int popup)
    {
        victory.Show(popup == (int)Popup.Victory);
        defeat.Show(popup == (int)Popup.Defeat);
        revive.Show(popup == (int)Popup.Revive);
        pause.Show(popup == (int)Popup.Pause);
    }

    /// <summary>The page now shown, for the window and for tests.</summary>
    public Popup current =>
        !gameObject.activeInHierarchy ? Popup.None
        : victory.gameObject.activeSelf ? Popup.Victory
        : defeat.gameObject.activeSelf ? Popup.Defeat
        : revive.gameObject.activeSelf ? Popup.Revive
        : pause.gameObject.activeSelf ? Popup.Pause
        : Popup.None;
}

namespace Skyburst.Screens;

/// <summary>The in-flight screen: the HUD and, above it, the pop-up layer.</summary>
public sealed class UIIngame : ControlUI
{
    public UIGamePlay gamePlay = null!;
    public UIPopup popup = null!;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        gamePlay.Show(true);
        popup.Show(false);
        world.services.ads.ShowBanner();
    }
}

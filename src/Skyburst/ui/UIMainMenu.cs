/*
 * Each time the main menu is shown, it hides the ad banner and starts the main music if there is
 * any.
 */
namespace Skyburst;

/// <summary>The main menu screen.</summary>
public sealed class UIMainMenu : ControlUI
{
    public UIGeneral general = null!;
    public UIGift gift = null!;
    public UISetting setting = null!;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        world.services.ads.HideBanner();
        ControlGame.instance.musicMain?.Play();
    }
}

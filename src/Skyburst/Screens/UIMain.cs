/*
 * Switches the home tab between its two panels: each showing goes back to the information panel,
 * and ChangeMenu shows the panel whose number it gets and hides the other.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The home tab: the hangar view, and the mode selection reached from it.</summary>
public sealed class UIMain : ControlUI
{
    public UIMainInformation mainInfor = null!;
    public UIChangeLevel changeLevel = null!;
    public Image? mainBtn;
    public Sprite? main1, main2;

    public override void Show(bool value)
    {
        base.Show(value);
        if (mainBtn != null) mainBtn.sprite = value ? main1 : main2;
        if (value) ChangeMenu((int)MainMenu.MainInformation);
    }

    /// <summary>
    /// A number that matches neither panel hides both.
    /// </summary>
    public void ChangeMenu(int menu)
    {
        mainInfor.Show(menu == (int)MainMenu.MainInformation);
        changeLevel.Show(menu == (int)MainMenu.ChangeLevel);
    }
}

/*
 * Selects the supply pack each time the tab is shown, and swaps the tab button's sprite on both
 * showing and hiding.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The shop tab.</summary>
public sealed class UIShop : ControlUI
{
    public UISupplyPack supplyPack = null!;
    public Image? shopBtn;
    public Sprite? shop1, shop2;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) ChangeMenu((int)ShopMenu.SupplyPack);
        if (shopBtn != null) shopBtn.sprite = value ? shop1 : shop2;
    }

    /// <summary>
    /// Any number but SupplyPack hides the pack, yet is still passed to the tab buttons.
    /// </summary>
    public void ChangeMenu(int menu)
    {
        supplyPack.Show(menu == (int)ShopMenu.SupplyPack);
        GetComponent<ControlChildrenButton>()?.Change(menu);
    }
}

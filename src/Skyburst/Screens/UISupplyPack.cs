/*
 * Copies GameManager's shop list onto the item cards, offer i to card i, whenever the page is
 * shown. Nothing here watches the list, so UpdateInformation must run again after it changes.
 */
using System.Globalization;
using Skyburst.Data.Enums;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Screens.Shop;

namespace Skyburst.Screens;

/// <summary>The daily shop: today's offers, each bought once until the next day's list.</summary>
public sealed class UISupplyPack : ControlUI
{
    public readonly List<ControlItemShop> items = new();
    public Sprite? videoIcon;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        var shop = GameManager.instance!.shopItems;
        var ui = UI.instance!;
        for (int i = 0; i < items.Count; i++)
        {
            var offer = items[i];
            // With 6 cards and 4 offers, cards 4 and 5 are hidden and skipped, which also keeps
            // shop[i] in range. Offers beyond the last card are not shown.
            offer.gameObject.SetActive(i < shop.Count);
            if (i >= shop.Count) continue;
            var r = shop[i];
            offer.pay.gameObject.SetActive(!r.hadBought);
            offer.check.SetActive(r.hadBought);
            // Must come before the video case below, which overwrites this number.
            offer.cost.text = r.cost.ToString(CultureInfo.InvariantCulture);
            offer.value.text = r.value.ToString(CultureInfo.InvariantCulture);
            offer.costUnit = r.unit;
            offer.itemType = r.itemType;
            if (offer.itemIcon != null) offer.itemIcon.sprite = ui.ChangeItemIcon(r.itemType);
            // The video unit takes its icon from this page's own field; other units get theirs
            // from UI.
            if (offer.unitIcon != null) offer.unitIcon.sprite = r.unit == CostUnit.WatchVideo ? videoIcon : ui.ChangeUnit(r.unit);
            // A video offer costs nothing but the video.
            if (r.unit == CostUnit.WatchVideo) offer.cost.text = "FREE";
            offer.payLook?.Show(Shortfall.Covers(r.unit, r.cost));
        }
    }
}

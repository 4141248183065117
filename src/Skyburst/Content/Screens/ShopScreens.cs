/*
 * Builds the offer cards of the shop and hands their icons, labels and buy button to a
 * ControlItemShop on each card, which handles the purchase when its button is pressed.
 */
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Shop;
using static Skyburst.Content.Screens.UiKit;

namespace Skyburst.Content.Screens;

/// <summary>Builds the daily shop: a grid of offer cards, each with what it gives and a buy button showing the price and its unit.</summary>
public static class ShopScreens
{
    public const int Offers = 6;

    public static UISupplyPack SupplyPack(Transform shopTab)
    {
        var pack = Panel<UISupplyPack>(shopTab, "Supply Pack");
        pack.videoIcon = ScreenArt.IconVideo;
        for (int i = 0; i < Offers; i++)
        {
            // Integer division gives the row and the remainder the column: offer 3 lands at left
            // 370, top 260 + 1 * 296 = 556.
            float left = 30 + i % 2 * 340, top = 260 + i / 2 * 296;
            var card = Image(pack.transform, "Offer " + (i + 1), UiArt.Panel, left, top, 320, 280);
            var t = card.transform;
            var offer = card.gameObject.AddComponent<ControlItemShop>();
            // Runs before the fields below are assigned, so OnSpawn cannot count on them.
            offer.OnSpawn(i);
            offer.itemIcon = Image(t, "Item", UiArt.Coin, 110, 22, 100, 100);
            offer.value = Label(t, "Value", "", 0, 124, 320, 56, ScreenLook.TitleFont, color: ArtPalette.Gold);
            offer.pay = Button(t, "Buy", UiArt.ButtonGreen, 40, 176, 240, ScreenLook.ButtonHeight);
            offer.payLook = ButtonFace.On(offer.pay);
            offer.unitIcon = Image(offer.pay.transform, "Unit", UiArt.Gem, 20, 22, 48, 48);
            offer.cost = Label(offer.pay.transform, "Cost", "", 72, 0, 156, 88, ScreenLook.ButtonFont);
            offer.pay.onClick.AddListener(offer.Buy);
            // The tick covers y 180 to 268 of the card, inside the buy button's 176 to 272.
            offer.check = Image(t, "Bought", UiArt.Tick, 116, 180, 88, 88).gameObject;
            pack.items.Add(offer);
        }
        return pack;
    }
}

/*
 * Tries each kind of purchase twice, with a balance one short of the price and with exactly the
 * price, and follows the button's look, the notice and the payment. Offers fixes the two shop
 * prices, and Open leads to the right page and returns the button to press. The balances are set
 * before Open, so the page first appears with them.
 */
using Skyburst.Content.Screens;
using Skyburst.Data.Enums;
using Skyburst.Data.Loading;
using Skyburst.Data.Rewards;
using Skyburst.Runtime;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

/// <summary>Every purchase of the shop and the workshops: grey while the balance falls short, and a press then says what is missing.</summary>
public class ShortfallTests
{
    public enum Purchase { PlaneLevel, PlaneRank, PetLevel, PetRank, OfferForCoins, OfferForGems }

    /// <summary>
    /// Open picks these by position: 0 is paid in coins, 1 in gems.
    /// </summary>
    private static void Offers(GameTables t)
    {
        t.dsd.dailyShopInfos.Clear();
        t.dsd.dailyShopInfos.Add(new DailyShopInfo { type = ItemType.Gem, value = 20, costUnit = CostUnit.Coin, cost = 4000 });
        t.dsd.dailyShopInfos.Add(new DailyShopInfo { type = ItemType.Coin, value = 2000, costUnit = CostUnit.Gem, cost = 20 });
    }

    private static Button Open(FlightWorld f, Purchase what)
    {
        var menu = UI.instance!.mainMenu;
        switch (what)
        {
            case Purchase.OfferForCoins:
            case Purchase.OfferForGems:
                menu.ChangeMenu((int)MainMenuMenu.Shop);
                return menu.shop.supplyPack.items[what == Purchase.OfferForCoins ? 0 : 1].pay;
            case Purchase.PlaneLevel:
            case Purchase.PlaneRank:
                menu.ChangeMenu((int)MainMenuMenu.Plane);
                // The workshop pages get a step after opening, so their buttons are up to date
                // before they are inspected.
                f.world.Step();
                return what == Purchase.PlaneLevel ? menu.plane.mainCraft.upLevel : menu.plane.mainCraft.upRank;
            // Handles PetLevel and PetRank, whose buttons sit in a second area of the plane page
            // that has to be opened as well.
            default:
                menu.ChangeMenu((int)MainMenuMenu.Plane);
                menu.plane.ChangeArea((int)PlaneArea.Brobot);
                f.world.Step();
                return what == Purchase.PetLevel ? menu.plane.miniCraft.btnUpLevel : menu.plane.miniCraft.btnUpRank;
        }
    }

    [Theory]
    [InlineData(Purchase.PlaneLevel, 99, 0, "Not enough coins")]
    [InlineData(Purchase.PlaneLevel, 100, 0, "")]
    [InlineData(Purchase.PlaneRank, 0, 99, "Not enough gems")]
    [InlineData(Purchase.PlaneRank, 0, 100, "")]
    [InlineData(Purchase.PetLevel, 49, 0, "Not enough coins")]
    [InlineData(Purchase.PetLevel, 50, 0, "")]
    [InlineData(Purchase.PetRank, 0, 59, "Not enough gems")]
    [InlineData(Purchase.PetRank, 0, 60, "")]
    [InlineData(Purchase.OfferForCoins, 3999, 0, "Not enough coins")]
    [InlineData(Purchase.OfferForCoins, 4000, 0, "")]
    [InlineData(Purchase.OfferForGems, 0, 19, "Not enough gems")]
    [InlineData(Purchase.OfferForGems, 0, 20, "")]
    public void AShortBalanceGreysTheButtonAndAPressSaysWhatIsMissing(Purchase what, int coins, int gems, string message)
    {
        using var f = new FlightWorld(Offers);
        f.profile.coin = coins;
        f.profile.gem = gems;
        var button = Open(f, what);
        // A row without a message is one where the balance covers the price; this flag drives the
        // expectations that follow.
        bool covered = message.Length == 0;
        var face = button.GetComponent<ButtonFace>()!;
        Assert.Equal(covered, face.open);
        // The grey sprite must agree with the open flag, so the look cannot drift from the state.
        Assert.Equal(covered, face.face.sprite != ScreenArt.ButtonGrey);

        Pointer.Click(f.world, button);
        var notice = UI.instance!.mainMenu.notice!;
        Assert.Equal(message, notice.shown);
        // A refused press leaves both balances as they were. After a paid one it is enough that
        // either fell, since an offer may raise the other: 4000 coins and 0 gems become 0 coins
        // and 20 gems.
        if (!covered) Assert.Equal((coins, gems), (f.profile.coin, f.profile.gem));
        else Assert.True(f.profile.coin < coins || f.profile.gem < gems, "the purchase was not paid");
        // After a purchase the button's look follows the balance that is left, not the one before it.
        if (button.gameObject.activeInHierarchy) Assert.False(face.open);

        // The extra 0.1 seconds carries the wait just past the end of the notice.
        f.world.StepFor(Notice.Seconds + 0.1f);
        Assert.Equal("", notice.shown);
    }
}

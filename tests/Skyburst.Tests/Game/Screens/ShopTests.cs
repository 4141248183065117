/*
 * Buys from a fixed list of shop offers and checks the balances, the bought flag and the look of
 * the item. Offers replaces the table's list while the world is built, Open shows the shop page,
 * and the tests then call Buy on an item by its position in that list.
 */
using Skyburst.Data.Enums;
using Skyburst.Data.Loading;
using Skyburst.Data.Rewards;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

public class ShopTests
{
    /// <summary>
    /// The positions matter, as the tests use them as indexes: 0 costs coins, 1 costs gems, 2 is a
    /// box and 3 is paid with a video.
    /// </summary>
    private static void Offers(GameTables t)
    {
        t.dsd.dailyShopInfos.Clear();
        t.dsd.dailyShopInfos.Add(new DailyShopInfo { type = ItemType.Gem, value = 20, costUnit = CostUnit.Coin, cost = 4000 });
        t.dsd.dailyShopInfos.Add(new DailyShopInfo { type = ItemType.Coin, value = 2000, costUnit = CostUnit.Gem, cost = 20 });
        t.dsd.dailyShopInfos.Add(new DailyShopInfo { type = ItemType.AdsBox, value = 1, costUnit = CostUnit.Coin, cost = 10 });
        t.dsd.dailyShopInfos.Add(new DailyShopInfo { type = ItemType.Coin, value = 500, costUnit = CostUnit.WatchVideo, cost = 1 });
    }

    private static UISupplyPack Open()
    {
        var menu = UI.instance!.mainMenu;
        menu.ChangeMenu((int)MainMenuMenu.Shop);
        return menu.shop.supplyPack;
    }

    [Theory]
    [InlineData(0, 4000, 0, true, 0, 20)]       // exactly the price in coins
    [InlineData(0, 3999, 0, false, 3999, 0)]    // one coin short
    [InlineData(1, 0, 20, true, 2000, 0)]       // paid in gems
    [InlineData(2, 10, 0, true, 0, 0)]          // a box: paid, bought, credits nothing
    public void PurchasesPayThePriceOrChangeNothing(int offer, int coins, int gems, bool bought, int coinsAfter, int gemsAfter)
    {
        using var f = new FlightWorld(Offers);
        var pack = Open();
        f.profile.coin = coins;
        f.profile.gem = gems;
        pack.items[offer].Buy();
        // The second press must neither charge nor credit again: 4000 coins become 20 gems, not
        // 40.
        pack.items[offer].Buy();
        Assert.Equal((coinsAfter, gemsAfter), (f.profile.coin, f.profile.gem));
        Assert.Equal(bought, f.profile.GetShopItems()[offer].hadBought);
        Assert.Equal(bought, pack.items[offer].check.activeSelf);
        Assert.Equal(!bought, pack.items[offer].pay.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 0)]
    public void AVideoOfferPaysOnlyForAWatchedVideo(bool watched, int coins)
    {
        using var f = new FlightWorld(Offers);
        var pack = Open();
        f.ads.videosWatched = watched;
        // Counted before the press, because the check is on the difference. A video broken off
        // still counts as shown but pays nothing.
        int shown = f.ads.videosShown;
        pack.items[3].Buy();
        Assert.Equal(shown + 1, f.ads.videosShown);
        Assert.Equal((coins, watched), (f.profile.coin, f.profile.GetShopItems()[3].hadBought));
    }

    [Fact]
    public void CreditsStopAtTheLargestBalance()
    {
        using var f = new FlightWorld(Offers);
        var pack = Open();
        f.profile.gem = 20;
        // The offer adds 2000 coins to a balance with room for 10, so the sum has to stop at
        // int.MaxValue instead of wrapping.
        f.profile.coin = int.MaxValue - 10;
        pack.items[1].Buy();
        Assert.Equal(int.MaxValue, f.profile.coin);
    }
}

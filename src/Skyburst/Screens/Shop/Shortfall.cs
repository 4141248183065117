using Skyburst.Data.Enums;
using Skyburst.Profile;

namespace Skyburst.Screens.Shop;

/// <summary>Whether the balance covers a price, and the short message of a purchase it does not.</summary>
public static class Shortfall
{
    public const string NoCoins = "Not enough coins";
    public const string NoGems = "Not enough gems";

    public static bool Covers(CostUnit unit, long price)
    {
        var gm = GameManager.instance!;
        return unit switch
        {
            CostUnit.Coin => gm.coin >= price,
            CostUnit.Gem => gm.gem >= price,
            _ => true,
        };
    }

    /// <summary>True when the price is covered; otherwise says so on the menu's notice and returns false.</summary>
    public static bool Check(CostUnit unit, long price)
    {
        if (Covers(unit, price)) return true;
        UI.instance?.mainMenu.notice?.Say(unit == CostUnit.Gem ? NoGems : NoCoins);
        return false;
    }
}

using System.Globalization;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;

namespace Skyburst.Screens.Shop;

/// <summary>
/// Credits from the meta-game screens: coins and gems go through the game controller, a box credits
/// nothing. A credit never carries a balance past <see cref="int.MaxValue"/>: it stops at the top
/// rather than wrapping to a negative balance.
/// </summary>
public static class Wallet
{
    public static void Credit(ItemType type, int amount)
    {
        if (amount <= 0) return;
        var gm = GameManager.instance!;
        var game = ControlGame.instance;
        if (type == ItemType.Coin) game.UpdateCoin(Room(gm.coin, amount));
        else if (type == ItemType.Gem) game.UpdateGem(Room(gm.gem, amount));
    }

    private static int Room(int balance, int amount) => (int)Math.Min(amount, (long)int.MaxValue - Math.Max(0, balance));

    /// <summary>The amount a reward item shows, or 0 when it shows none.</summary>
    public static int Shown(ControlRewardImage item) =>
        int.TryParse(item.value.text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
}

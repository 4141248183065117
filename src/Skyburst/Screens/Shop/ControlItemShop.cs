using System.Globalization;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Shop;

/// <summary>
/// An offer of the daily shop. A video offer first plays a rewarded video, and pays only when the
/// video was watched to the end: a free offer that gave its prize for a press alone would teach the
/// player that the video icon means nothing.
/// </summary>
public sealed class ControlItemShop : Behaviour
{
    public int index;
    public Text value = null!, cost = null!;
    public GameObject check = null!;
    public Button pay = null!;
    public ButtonFace? payLook;
    public Image? unitIcon, itemIcon;
    public CostUnit costUnit;
    public ItemType itemType;

#pragma warning disable IDE1006, CA1707 // the spawn hook's given parameter name, beside the field it sets
    public void OnSpawn(int _index) => index = _index;
#pragma warning restore IDE1006, CA1707

    private ItemInShop? record => (uint)index < (uint)GameManager.instance!.shopItems.Count ? GameManager.instance.shopItems[index] : null;

    private static int Shown(Text t) => int.TryParse(t.text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : -1;

    public void Buy()
    {
        var r = record;
        if (r == null || r.hadBought) return;
        var game = ControlGame.instance;
        int price = Shown(cost);
        if (price >= 0 && !Shortfall.Check(r.unit, price)) return;
        switch (r.unit)
        {
            case CostUnit.Coin when price >= 0:
                game.UpdateCoin(-price, paid => { if (paid) Deliver(r, sound: true); });
                Refresh();
                break;
            case CostUnit.Gem when price >= 0:
                game.UpdateGem(-price, paid => { if (paid) Deliver(r, sound: true); });
                Refresh();
                break;
            case CostUnit.WatchVideo:
                world.services.ads.ShowRewardedVideo(watched =>
                {
                    if (watched && !r.hadBought) Deliver(r, sound: false);
                });
                break;
        }
    }

    // The payment's callback runs before the balance changes; the other offers' looks need the balance after it.
    private static void Refresh() => UI.instance!.mainMenu.shop.supplyPack.UpdateInformation();

    private void Deliver(ItemInShop r, bool sound)
    {
        r.hadBought = true;
        GameManager.instance!.SetShopItems();
        Wallet.Credit(r.itemType, Math.Max(0, Shown(value)));
        Refresh();
        if (sound) ControlGame.instance.SpawnAudio(ControlGame.instance.buy);
    }
}

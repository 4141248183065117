using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>A reward item: an icon with an amount. An advertisement box turns into a random prize after a watched video.</summary>
public sealed class ControlRewardImage : Behaviour
{
    public const int BoxCoinMin = 4000, BoxCoinMax = 8000;
    public const int BoxGemMin = 2, BoxGemMax = 7;

    public Text value = null!;
    public ItemType type;
    public Image? icon;

    /// <summary>Fills the item: amount (empty for a box), type and the type's icon.</summary>
    public void Set(ItemType itemType, string amount)
    {
        type = itemType;
        value.text = amount;
        if (icon != null) icon.sprite = UI.instance?.ChangeItemIcon(itemType);
    }

    /// <summary>As <see cref="Set(ItemType, string)"/>, the amount written into the label's own characters.</summary>
    public void Set(ItemType itemType, int amount)
    {
        Set(itemType, "");
        value.SetNumber(amount);
    }

    public void Show()
    {
        if (type != ItemType.AdsBox) return;
        world.services.ads.ShowRewardedVideo(watched =>
        {
            if (!watched || gameObject.isDestroyed) return;
            var game = ControlGame.instance;
            game.numberShowVideo++;
            var victory = UI.instance!.ingame.popup.victory;
            var random = world.services.random;
            if (random.Range(0, 2) == 0)
            {
                int coins = random.Range(BoxCoinMin, BoxCoinMax);
                victory.AddItem(ItemType.Coin, coins);
                game.UpdateCoin(coins, _ => { });
            }
            else
            {
                int gems = random.Range(BoxGemMin, BoxGemMax);
                victory.AddItem(ItemType.Gem, gems);
                game.UpdateGem(gems, _ => { });
            }
            world.Destroy(gameObject);
        });
    }
}

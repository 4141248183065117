using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Shop;

namespace Skyburst.Screens.Quests;

/// <summary>A day of the login calendar: its rewards, the claim button and the tick once claimed.</summary>
public sealed class DailyReward : Behaviour
{
    public Transform content = null!;
    public Text? dayText;
    public Button btnClaim = null!;
    public int index;
    public GameObject checkImage = null!;

    /// <summary>Only today's day of the sequence, and only once per calendar date.</summary>
    public static bool CanClaim(int day)
    {
        var gm = GameManager.instance!;
        return day == gm.dailyReward && gm.world.clock.Now.Date != gm.lastDayClaim.Date;
    }

    public void Claim()
    {
        var gm = GameManager.instance!;
        if (CanClaim(index))
        {
            foreach (var item in ScreenItems.Rewards(content)) Wallet.Credit(item.type, Wallet.Shown(item));
            gm.lastDayClaim = gm.world.clock.Now;
            gm.dailyReward++;
            gm.SetDayClaim();
            gm.SetDailyReward();
            var game = ControlGame.instance;
            game.SpawnAudio(game.claim);
        }
        UI.instance!.mainMenu.gift.dailyReward.UpdateInformation();
    }
}

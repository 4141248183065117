/*
 * Runs one gift of a chain through its record in GameManager's list. Watch marks the record once
 * the video was watched; Claim pays when that mark is set and the record's minutes and seconds are
 * both zero, then starts the next gift's count-down. Both end by redrawing the gift list.
 */
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Shop;

namespace Skyburst.Screens.Quests;

/// <summary>A timed free gift: a count-down, then a rewarded video, then the claim.</summary>
public sealed class FreeReward2 : Behaviour
{
    public Transform content = null!;
    public Button btnClaim = null!, btnWatch = null!;
    public int index;
    public TimeSpan countTime;
    public Text timeText = null!;
    public GameObject imgCheck = null!;

    private FreeReward? record => (uint)index < (uint)GameManager.instance!.freeRewards.Count ? GameManager.instance.freeRewards[index] : null;

    public void UpdateTime() => ControlGame.instance.Count(countTime, text => timeText.text = text, index);

    public void Watch()
    {
        world.services.ads.ShowRewardedVideo(watched =>
        {
            // Looked up when the video ends, not at the press, so the mark lands on the record
            // then in the list.
            var r = record;
            if (!watched || r == null) return;
            r.watched = true;
            GameManager.instance!.SetFreeRewards();
            UI.instance!.mainMenu.gift.freeReward.UpdateInformation();
        });
    }

    public void Claim()
    {
        var gm = GameManager.instance!;
        var r = record;
        // Only a gift whose count-down has run out and whose video was watched pays, and only once.
        if (r != null && !r.claimed && r.watched && r.minutes == 0 && r.seconds == 0)
        {
            var game = ControlGame.instance;
            // The amounts come from the reward cards under content, so they must be paid before
            // the redraw below.
            foreach (var item in ScreenItems.Rewards(content))
            {
                Wallet.Credit(item.type, Wallet.Shown(item));
                game.SpawnAudio(game.claim);
            }
            r.claimed = true;
            // The last gift has no next one: with four gifts, index 3 starts nothing.
            if (index + 1 < gm.freeRewards.Count) gm.freeRewards[index + 1].isCounting = true;
            gm.SetFreeRewards();
        }
        UI.instance!.mainMenu.gift.freeReward.UpdateInformation();
    }
}

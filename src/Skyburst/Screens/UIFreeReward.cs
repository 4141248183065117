/*
 * Fills each gift panel with its rewards and shows the one control that fits the gift's state.
 * Rewards come from the game's gift table and the state from the profile's records, both matched
 * to the panels by position.
 */
using System.Globalization;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Screens.Quests;

namespace Skyburst.Screens;

/// <summary>The four timed free gifts; claiming one starts the next one's count-down.</summary>
public sealed class UIFreeReward : ControlUI
{
    public readonly List<FreeReward2> rewards = new();
    public Template rewardTemplate = null!;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        var gm = GameManager.instance!;
        var gifts = ControlGame.instance.frd.freeRewardInfos;
        foreach (var gift in rewards) ScreenItems.Clear(world, gift.content);
        for (int g = 0; g < rewards.Count; g++)
        {
            var gift = rewards[g];
            if (g < gifts.Count)
                foreach (var info in gifts[g].rewardInfos)
                    world.Instantiate(rewardTemplate, gift.content).GetComponent<ControlRewardImage>()!.Set(info.type, info.value.ToString(CultureInfo.InvariantCulture));
            // A panel without a profile record keeps its reward pictures, but its controls stay as
            // they were.
            if (g >= gm.freeRewards.Count) continue;
            var r = gm.freeRewards[g];
            gift.countTime = new TimeSpan(0, r.minutes, r.seconds);
            // Exactly one of the four states holds, with claimed taking precedence over watched. A
            // gift neither claimed nor watched offers the watch button once its count is
            // completed, and shows the time until then.
            bool check = r.claimed, claim = !r.claimed && r.watched, watch = !r.claimed && !r.watched && r.countCompleted;
            bool waiting = !check && !claim && !watch;
            gift.imgCheck.SetActive(check);
            gift.btnClaim.gameObject.SetActive(claim);
            gift.btnWatch.gameObject.SetActive(watch);
            gift.timeText.gameObject.SetActive(waiting);
            if (!waiting) continue;
            // A running count writes its own text; one not yet started shows its stored time.
            if (r.isCounting) gift.UpdateTime();
            else gift.timeText.text = ControlGame.CountText(gift.countTime);
        }
    }
}

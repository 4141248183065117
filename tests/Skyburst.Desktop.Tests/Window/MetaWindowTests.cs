using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Runtime;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>
/// The meta-game in a window: on a profile with coins, a reached quest and a gift ready to claim, a
/// script clicks through the tabs and both workshops, buys a plane level, claims the quest and the
/// gift; a relaunch of the profile finds all three.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MetaWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    // Plane tab, level up, pets sub-tab, back to the plane sub-tab; quests tab, the first quest's
    // claim; shop tab; gifts tab, the first gift's claim.
    private const string Script =
        "200:down 216 1216;202:up;230:down 185 1096;232:up;260:down 540 248;262:up;290:down 180 248;292:up;" +
        "320:down 504 1216;322:up;350:down 594 331;352:up;380:down 72 1216;382:up;" +
        "410:down 648 1216;412:up;440:down 594 395;442:up";

    private readonly VirtualDisplay display;

    public MetaWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void UpgradesAndClaimsMadeInTheWindowAreThereAfterARelaunch()
    {
        Skip.If(display.display == null, display.skipReason);
        string folder = Directory.CreateTempSubdirectory("skyburst-meta-").FullName;
        string file = Path.Combine(folder, "profile.db");
        try
        {
            var (questCoins, giftCoins) = ProfileOnFile.With(file, gm =>
            {
                gm.coin = 1000;
                gm.SetCoin();
                var q = gm.quests[0];
                q.nowValue = q.questValue;
                gm.SetQuests();
                var gift = gm.freeRewards[0];
                (gift.minutes, gift.seconds, gift.isCounting, gift.countCompleted, gift.watched) = (0, 0, false, true, true);
                gm.SetFreeRewards();
                int giftValue = ControlGame.instance.frd.freeRewardInfos[0].rewardInfos.Where(r => r.type == ItemType.Coin).Sum(r => r.value);
                return (q.rewardType == ItemType.Coin ? q.rewardValue : 0, giftValue);
            });

            var r = DesktopProcess.Run(display.display!, Timeout, "--profile", file, "--mute", "--ads", "instant",
                "--seed", "3", "--pointer-script", Script, "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "480");
            Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.errors}");
            Assert.DoesNotContain("[error]", r.output + r.errors);

            ProfileOnFile.With(file, gm =>
            {
                Assert.Equal(2, gm.planes[gm.planeIndex].level);
                Assert.True(gm.quests[0].claimed);
                Assert.True(gm.freeRewards[0].claimed);
                Assert.True(gm.freeRewards[1].isCounting);
                Assert.Equal(1000 - 100 + questCoins + giftCoins, gm.coin);
                return 0;
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

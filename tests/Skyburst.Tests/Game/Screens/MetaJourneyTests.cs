/*
 * Walks through the shop, plane, quest, gift and home tabs with pointer clicks, spending and
 * earning coins on the way, and then checks that the results survive a relaunch. The first world
 * plays on a SQLite settings file and is closed. A second store and world are then opened on that
 * same file, so whatever they show must have been saved by the first run. Tab and Pointer.Click
 * require their target to be on screen, so the order of the clicks matters.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Screens.Quests;
using Skyburst.Screens.Workshop;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Hosting;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Screens;

/// <summary>A player's way through every tab and workshop with the pointer, on a real settings file, across a relaunch.</summary>
public class MetaJourneyTests
{
    /// <summary>
    /// Builds the path from the tab's caption, so "SHOP" looks for "Tab Bar/SHOP Tab". A wrong
    /// caption throws in Pointer.Find.
    /// </summary>
    private static void Tab(FlightWorld f, string name) =>
        Pointer.Click(f.world, Pointer.Find(UI.instance!.mainMenu.transform, "Tab Bar/" + name + " Tab"));

    [Fact]
    public void BuyALevelClaimAQuestAndAGiftAndFindThemAfterARelaunch()
    {
        using var folder = new TempFolder();
        string file = folder.File("profile.db");
        // Disposal runs in reverse order: the world closes before its store, and both close before
        // the file is opened again below. The folder is declared outside so that it outlives both
        // runs.
        using (var store = new SqliteSettingsStore(file, new MemoryLog()))
        using (var f = new FlightWorld(store: store))
        {
            var menu = UI.instance!.mainMenu;
            f.profile.coin = 1000;
            f.profile.SetCoin();
            var quest = f.profile.quests[0];
            // UpdateQuest carries the kill counter over to the quest's progress, so setting it to
            // the target makes the first quest claimable without a flight.
            f.game.enemyKilledQ = quest.questValue;
            f.game.UpdateQuest();

            Tab(f, "SHOP");
            Assert.True(menu.shop.supplyPack.items[0].gameObject.activeInHierarchy);

            Tab(f, "PLANE");
            var craft = menu.plane.mainCraft;
            Assert.Equal("LEVEL 1", craft.level.text);
            Pointer.Click(f.world, craft.upLevel);
            Assert.Equal(("LEVEL 2", "900"), (craft.level.text, UI.instance.general.coinText.text));
            // The upgrade above went to the plane at index 0. Now index 2 is picked and switched
            // to, which is why the home tab shows level 1 and the relaunch expects planeIndex 2.
            Pointer.Click(f.world, craft.bts[2].btnPlane);
            Pointer.Click(f.world, craft.switchButton);
            Pointer.Click(f.world, Pointer.Find(menu.plane.transform, "PETS Sub-tab"));
            var mini = menu.plane.miniCraft;
            // The right slot is selected before the wingman is chosen, so the choice lands in
            // rightBrobotIndex and not on the other side.
            Pointer.Click(f.world, mini.rightBrobot);
            Pointer.Click(f.world, mini.content.GetChild(4).gameObject.GetComponent<ChangeBrobot>()!.btnBrobot);
            Assert.Equal(4, f.profile.rightBrobotIndex);
            Pointer.Click(f.world, mini.btnUpLevel);
            Assert.Equal("Level 2", mini.rightLevel.text);

            Tab(f, "HOME");
            // The home tab shows the plane that flies now, still at level 1, named as its table writes it.
            Assert.Equal(("LEVEL 1", "Dragon"), (menu.main.mainInfor.planeLevel.text, menu.main.mainInfor.planeName.text));

            Tab(f, "QUESTS");
            var row = menu.quest.dailyQuest.content.GetChild(0).gameObject.GetComponent<ControlDailyQuest>()!;
            Pointer.Click(f.world, row.claimButton);
            Assert.True(row.checkImage.activeSelf);

            Tab(f, "GIFTS");
            var gift = menu.gift.freeReward.rewards[0];
            // The first gift counts down for five minutes; the extra second takes the clock past
            // the end so that the watch button is there to press.
            f.world.StepFor(5 * 60 + 1);
            // The claim button appears only after the video has been watched, so these two clicks
            // can't be swapped.
            Pointer.Click(f.world, gift.btnWatch);
            Pointer.Click(f.world, gift.btnClaim);
            Assert.True(gift.imgCheck.activeSelf);
            Pointer.Click(f.world, Pointer.Find(menu.gift.transform, "DAILY Sub-tab"));
            Assert.True(menu.gift.dailyReward.gameObject.activeSelf);
        }

        using (var store = new SqliteSettingsStore(file, new MemoryLog()))
        using (var f = new FlightWorld(store: store))
        {
            var menu = UI.instance!.mainMenu;
            // 1000 − 100 (plane) − 50 (wingman) + 100 (quest) + 100 (gift).
            Assert.Equal("1050", UI.instance.general.coinText.text);
            Assert.Equal((2, 2, 4), (f.profile.planeIndex, f.profile.brobots[4].level, f.profile.rightBrobotIndex));
            Tab(f, "PLANE");
            // The flying plane is now index 2, so the upgraded plane must be selected before its
            // level 2 can be read.
            Pointer.Click(f.world, menu.plane.mainCraft.bts[0].btnPlane);
            Assert.Equal("LEVEL 2", menu.plane.mainCraft.level.text);
            Tab(f, "QUESTS");
            Assert.True(menu.quest.dailyQuest.content.GetChild(0).gameObject.GetComponent<ControlDailyQuest>()!.checkImage.activeSelf);
            Tab(f, "GIFTS");
            Assert.True(menu.gift.freeReward.rewards[0].imgCheck.activeSelf);
            // Claiming the first gift started the countdown of the second, and that running state
            // must be restored as well.
            Assert.True(f.profile.freeRewards[1].isCounting);
        }
    }
}

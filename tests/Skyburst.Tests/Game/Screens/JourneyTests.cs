/*
 * Plays through the menus as a player would, from the main page to a mode's map, a level's panel
 * and the flight. One test wins a level, goes home, closes everything and opens the same settings
 * file again to see what was kept; the others start Defense, Rescue and Boss flights from their
 * maps. OpenCampaignMap is the shared first leg, and the other modes are reached from there
 * through the tabs. Progress is held by manager instances belonging to the running world, so
 * records are added only after the FlightWorld exists.
 */
using Skyburst.Content.Screens;
using Skyburst.Flow;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Screens.Modes;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Screens;

/// <summary>A player's way through the screens with the pointer, on a real settings file, across a relaunch.</summary>
public class JourneyTests
{
    /// <summary>
    /// Play leads to the level screen, where the campaign map is the page shown first. The main
    /// page must be in view when this is called, as the Play button is looked up on it and clicked.
    /// </summary>
    private static UICampaign OpenCampaignMap(FlightWorld f)
    {
        var main = UI.instance!.mainMenu.main;
        Pointer.Click(f.world, Pointer.Find(main.mainInfor.transform, "Play"));
        var campaign = main.changeLevel.campaign;
        Assert.True(campaign.gameObject.activeInHierarchy);
        return campaign;
    }

    [Fact]
    public void WinTheFirstLevelFromTheMapAndFindItAllAfterARelaunch()
    {
        using var folder = new TempFolder();
        string file = folder.File("profile.db");
        string paid;
        // Usings are disposed in reverse order, so the world goes before the store it writes to.
        // Both are closed at the end of the block, and the second launch sees only what reached
        // the file.
        using (var store = new SqliteSettingsStore(file, new MemoryLog()))
        using (var f = new FlightWorld(store: store))
        {
            var campaign = OpenCampaignMap(f);
            Assert.Same(ScreenArt.LevelUnlock, campaign.levelButtons[0].GetComponent<Image>()!.sprite);
            Assert.Same(ScreenArt.LevelLock, campaign.levelButtons[1].GetComponent<Image>()!.sprite);
            // The marker sits on the next level to play: the first button on a new profile, and
            // the second after the win.
            Assert.Equal(campaign.levelButtons[0].transform.localPosition, campaign.rImage!.transform.localPosition);

            // A locked level does not open its panel.
            Pointer.Click(f.world, campaign.levelButtons[1]);
            Assert.False(campaign.levelInformation.gameObject.activeSelf);
            Pointer.Click(f.world, campaign.levelButtons[0]);
            var info = campaign.levelInformation;
            Assert.True(info.gameObject.activeSelf);
            Assert.Equal("LEVEL 1", info.levelText.text);

            // Hard is not open before Normal is cleared.
            Pointer.Click(f.world, Pointer.Find(info.transform, "Window/Hard"));
            // The start button stays hidden until an open difficulty is chosen, so a refused Hard
            // leaves nothing to start the flight with.
            Assert.False(info.con.gameObject.activeSelf);
            Pointer.Click(f.world, Pointer.Find(info.transform, "Window/Normal"));
            Pointer.Click(f.world, info.con);

            Assert.True(UI.instance!.ingame.gamePlay.gameObject.activeInHierarchy);
            Assert.False(UI.instance.mainMenu.gameObject.activeSelf);
            Assert.True(f.ads.bannerVisible);
            Assert.Equal((GameMode.Campaign, 0, Difficulity.Normal), (f.game.gameMode, f.game.curLevelIndex, f.game.dif));
            f.KillEverything();
            // A win takes two delays, the check that nothing is left and then the wait before the
            // victory page. The extra 0.2 seconds makes sure both are over.
            f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
            var victory = f.popup.victory;
            Assert.Equal(Popup.Victory, f.popup.current);
            // The rewards are joined as type and amount, so one comparison covers their kind,
            // number and order. The coins must then turn up in the menu's bar, and both amounts
            // after the relaunch.
            paid = string.Join(",", victory.items.Select(i => i.type + ":" + i.value.text));
            Assert.Equal("Coin:100,Gem:2", paid);

            Pointer.Click(f.world, Pointer.Find(victory.transform, "Window/Home"));
            Assert.True(UI.instance.mainMenu.main.mainInfor.gameObject.activeInHierarchy);
            Assert.Equal("100", UI.instance.general.coinText.text);
        }

        using (var store = new SqliteSettingsStore(file, new MemoryLog()))
        using (var f = new FlightWorld(store: store))
        {
            Assert.Equal(("100", "2"), (UI.instance!.general.coinText.text, UI.instance.general.gemText.text));
            var campaign = OpenCampaignMap(f);
            var first = campaign.levelButtons[0].GetComponent<ControlLevelButton>()!;
            // Clearing Normal alone earns one gold star; the other two stay grey.
            Assert.Equal(new[] { UI.instance.goldStar, UI.instance.greyStar, UI.instance.greyStar }, first.stars.Select(s => s.sprite));
            Assert.Same(ScreenArt.LevelUnlock, campaign.levelButtons[1].GetComponent<Image>()!.sprite);
            Assert.Equal(campaign.levelButtons[1].transform.localPosition, campaign.rImage!.transform.localPosition);
            Pointer.Click(f.world, campaign.levelButtons[1]);
            Assert.True(campaign.levelInformation.gameObject.activeSelf);
            Assert.Equal("LEVEL 2", campaign.levelInformation.levelText.text);

            // Normal of level 1 is cleared now: its panel shows the tick, and Hard opens.
            Pointer.Click(f.world, Pointer.Find(campaign.levelInformation.transform, "Window/Close"));
            Pointer.Click(f.world, campaign.levelButtons[0]);
            // The reward for Normal has been paid, so the panel lists none for it. Hard has not
            // been cleared and still offers its own 200 coins.
            Assert.Empty(ScreenItems.Rewards(campaign.levelInformation.content));
            Pointer.Click(f.world, Pointer.Find(campaign.levelInformation.transform, "Window/Hard"));
            Assert.True(campaign.levelInformation.con.gameObject.activeSelf);
            Assert.Equal("Coin:200", string.Join(",", ScreenItems.Rewards(campaign.levelInformation.content).Select(i => i.type + ":" + i.value.text)));
        }
    }

    [Theory]
    [InlineData(ChangeLevelMenu.Defend, GameMode.Defense)]
    [InlineData(ChangeLevelMenu.Rescue, GameMode.Rescue)]
    public void DefenseAndRescueMapsStartTheirNextLevel(ChangeLevelMenu map, GameMode mode)
    {
        using var f = new FlightWorld();
        // One stored record counts as one cleared Defense level, so the map's next level is index
        // 1. Rescue gets no record and starts at index 0, which covers both cases. The record is
        // added before the map opens so that the map is drawn with it.
        if (mode == GameMode.Defense) DefenseManager.instance!.levels.Add(new DefendLevel());
        OpenCampaignMap(f);
        var change = UI.instance!.mainMenu.main.changeLevel;
        // The enum value is used as the index of the tab button, so the order of ChangeLevelMenu
        // and that of the buttons have to match.
        Pointer.Click(f.world, change.GetComponent<ControlChildrenButton>()!.btn[(int)map]);
        UIModeMap panel = mode == GameMode.Defense ? change.defend : change.rescue;
        int next = mode == GameMode.Defense ? 1 : 0;
        Assert.Equal(panel.levelButtons[next].transform.localPosition, panel.rImage!.transform.localPosition);
        Pointer.Click(f.world, panel.levelButtons[next]);
        UIModeInformation info = mode == GameMode.Defense ? change.defend.defenseInfor : change.rescue.rescueInfomation;
        Assert.Equal("LEVEL " + (next + 1), info.levelText.text);
        Pointer.Click(f.world, info.con!);
        Assert.Equal((mode, next), (f.game.gameMode, f.game.curLevelIndex));
        Assert.True(UI.instance.ingame.gameObject.activeSelf);
    }

    [Fact]
    public void BossMapOpensTheFirstBossAfterFiveCampaignLevels()
    {
        using var f = new FlightWorld();
        OpenCampaignMap(f);
        var change = UI.instance!.mainMenu.main.changeLevel;
        var boss = change.boss;
        Pointer.Click(f.world, change.GetComponent<ControlChildrenButton>()!.btn[(int)ChangeLevelMenu.Boss]);
        var first = boss.bosses[0];
        Assert.False(first.btnPlay.gameObject.activeSelf);
        // Five records stand for five cleared campaign levels, which is what the first boss asks
        // for.
        for (int i = 0; i < 5; i++) CampaignManager.instance!.levels.Add(new CampaignLevel());
        // The boss page is already open and was drawn without the new records, so it has to be
        // refreshed before its play button can appear.
        boss.UpdateInformation();
        Assert.True(first.btnPlay.gameObject.activeSelf);
        Pointer.Click(f.world, first.btnPlay);
        Assert.Equal((GameMode.Boss, 0), (f.game.gameMode, f.game.bossInd));
        Assert.True(UI.instance.ingame.gameObject.activeSelf);
    }
}

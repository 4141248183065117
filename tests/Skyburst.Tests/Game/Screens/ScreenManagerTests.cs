/*
 * Checks which screen, tab or pop-up page is visible after a menu call or a click, and what a
 * return from a flight restores. Most tests build a FlightWorld, reach the screens through
 * UI.instance and press buttons with Pointer.Click, so the real button wiring is exercised. The
 * loading test builds its own world and scene, because it has to watch the bar from the first
 * step. Enum values double as indexes into buttons, tabs and sprites, so the arrays here must keep
 * the enums' order.
 */
using Skyburst.Content.Scene;
using Skyburst.Content.Screens;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Screens;

public class ScreenManagerTests
{
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void ChangeMenuShowsTheBarAndOneScreenOrNone(int menu, bool mainMenu, bool ingame)
    {
        using var f = new FlightWorld();
        var ui = UI.instance!;
        // The bar is hidden first so that ChangeMenu itself has to bring it back, even for menu 2,
        // which shows neither screen.
        ui.general.gameObject.SetActive(false);
        ui.ChangeMenu(menu);
        Assert.True(ui.general.gameObject.activeSelf);
        Assert.Equal((mainMenu, ingame), (ui.mainMenu.gameObject.activeSelf, ui.ingame.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(Popup.None)]
    [InlineData(Popup.Pause)]
    [InlineData(Popup.Defeat)]
    [InlineData(Popup.Revive)]
    [InlineData(Popup.Victory)]
    public void PopupChangeMenuShowsOnePageAndKeepsTheLayer(Popup page)
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        // The layer is opened beforehand, so the None row can tell that closing the pages leaves
        // the layer itself active.
        f.popup.Show(true);
        f.popup.ChangeMenu((int)page);
        Assert.True(f.popup.gameObject.activeSelf);
        var shown = new ControlUI[] { f.popup.pause, f.popup.defeat, f.popup.revive, f.popup.victory }.Where(p => p.gameObject.activeSelf);
        Assert.Equal(page == Popup.None ? 0 : 1, shown.Count());
        Assert.Equal(page, f.popup.current);
    }

    [Fact]
    public void LoadingBarFillsIn147StepsBeforeTheMenu()
    {
        var world = new World(WorldServices.ForTests());
        using var store = SqliteSettingsStore.InMemory(world.log);
        SkyburstGame.BuildScene(world, store, TestTables.Small());
        var ui = UI.instance!;
        var bar = ui.loadingSlider!;
        // The listener is attached after this step and expects 1 as its first value, so the first
        // step must leave the bar unfilled.
        world.Step();
        Assert.Equal((0f, 147f), (bar.minValue, bar.maxValue));
        Assert.True(ui.logo!.activeSelf);
        var seen = new List<float>();
        bar.onValueChanged.AddListener(seen.Add);
        // The limit of 1000 steps ends the loop if the menu never opens; the bar needs far fewer.
        for (int i = 0; i < 1000 && !ui.mainMenu.gameObject.activeSelf; i++) world.Step();
        // Comparing the whole sequence proves that the bar takes every whole number from 1 up
        // once, with no skip, repeat or fall.
        Assert.Equal(Enumerable.Range(1, UI.LoadingSteps).Select(v => (float)v), seen);
        Assert.False(ui.logo.activeSelf);
        Assert.False(bar.gameObject.activeSelf);
        Assert.True(ui.mainMenu.main.mainInfor.gameObject.activeInHierarchy);
    }

    [Fact]
    public void SecondManagerStartsTheProfileAndDestroysItself()
    {
        using var f = new FlightWorld();
        var first = UI.instance!;
        // The manager is assigned before EndBuild and the following step, so the second UI has its
        // profile by the time the checks look for it.
        f.world.BeginBuild();
        var go = new GameObject(f.world, "UI 2");
        var second = go.AddComponent<UI>();
        second.manager = f.profile;
        f.world.EndBuild();
        f.world.Step();
        // The first UI keeps the static instance. The newcomer's object is destroyed, but the
        // profile it carried must still have become GameManager.instance.
        Assert.Same(first, UI.instance);
        Assert.True(go.isDestroyed);
        Assert.Same(GameManager.instance, f.profile);
    }

    /// <summary>
    /// A video has no currency icon of its own here and falls back to the coin.
    /// </summary>
    [Theory]
    [InlineData(CostUnit.Coin, ItemType.Coin)]
    [InlineData(CostUnit.Gem, ItemType.Gem)]
    [InlineData(CostUnit.WatchVideo, ItemType.Coin)]
    public void ChangeUnitGivesTheGemIconOnlyForGems(CostUnit unit, ItemType icon)
    {
        using var f = new FlightWorld();
        Assert.Same(UI.instance!.itemSprites[(int)icon], UI.instance.ChangeUnit(unit));
    }

    /// <summary>
    /// 0 and 1 have their own look; the values tried on either side, 2 and -1, both get btnClaim2.
    /// </summary>
    [Theory]
    [InlineData(0, "check")]
    [InlineData(1, "btnClaim")]
    [InlineData(2, "btnClaim2")]
    [InlineData(-1, "btnClaim2")]
    public void ChangeButtonClaimPicksTheClaimLook(int value, string expected)
    {
        using var f = new FlightWorld();
        var ui = UI.instance!;
        // Attribute arguments must be constants, so the rows carry names, which are matched to
        // sprites once the scene exists.
        var want = expected switch { "check" => ui.check, "btnClaim" => ui.btnClaim, _ => ui.btnClaim2 };
        Assert.Same(want, ui.ChangeButtonClaim(value));
    }

    [Fact]
    public void PausePanelSwitchesFollowASwitchFlippedInTheSettingsWhileHidden()
    {
        using var f = new FlightWorld();
        var menu = UI.instance!.mainMenu;
        Pointer.Click(f.world, menu.transform.Find("Settings")!.gameObject.GetComponent<Button>()!);
        Assert.True(menu.setting.gameObject.activeSelf);
        Pointer.Click(f.world, menu.setting.btnMusic!);
        var pause = f.popup.pause;
        // The pause panel is still hidden when its icon is compared, so the switch has to reach it
        // at once and not when it is next shown. The sound icon is checked to make sure the music
        // switch changed nothing else.
        Assert.False(pause.gameObject.activeInHierarchy);
        Assert.Same(ScreenArt.MusicOff, pause.btnMusic!.GetComponent<Image>()!.sprite);
        Assert.Same(ScreenArt.MusicOff, menu.setting.btnMusic!.GetComponent<Image>()!.sprite);
        Assert.Same(ScreenArt.SoundOn, pause.btnSound!.GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData(MainMenuMenu.Shop)]
    [InlineData(MainMenuMenu.Plane)]
    [InlineData(MainMenuMenu.Main)]
    [InlineData(MainMenuMenu.Quest)]
    [InlineData(MainMenuMenu.FreeReward)]
    public void EachTabButtonOpensItsTabOnItsFirstPage(MainMenuMenu tab)
    {
        using var f = new FlightWorld();
        var menu = UI.instance!.mainMenu;
        var bar = UI.instance.general;
        // This array, tabs and firstPages share one order, and the tab's enum value indexes them.
        // Reordering one without the others would compare the wrong page.
        var buttons = new[] { bar.shop!, bar.plane!, bar.main!, bar.quest!, bar.freeReward! };
        // Main is already open at the start, so another tab is opened first; otherwise the click
        // on Main would prove nothing.
        if (tab == MainMenuMenu.Main) Pointer.Click(f.world, buttons[0]);
        Pointer.Click(f.world, buttons[(int)tab]);
        var tabs = new ControlUI[] { menu.shop, menu.plane, menu.main, menu.quest, menu.gift };
        // Comparing the full row checks that the other four tabs closed: a tab with value 2
        // expects false, false, true, false, false.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == (int)tab), tabs.Select(p => p.gameObject.activeSelf));
        var firstPages = new ControlUI[] { menu.shop.supplyPack, menu.plane.mainCraft, menu.main.mainInfor, menu.quest.dailyQuest, menu.gift.freeReward };
        Assert.True(firstPages[(int)tab].gameObject.activeInHierarchy);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == (int)tab ? ScreenArt.TabOn : ScreenArt.TabOff), buttons.Select(b => b.GetComponent<Image>()!.sprite));
    }

    [Theory]
    [InlineData(ChangeLevelMenu.Campaign, GameMode.Campaign)]
    [InlineData(ChangeLevelMenu.Boss, GameMode.Boss)]
    [InlineData(ChangeLevelMenu.Defend, GameMode.Defense)]
    [InlineData(ChangeLevelMenu.Rescue, GameMode.Rescue)]
    public void ModeSubTabsSelectTheModeAndMarkTheOpenOne(ChangeLevelMenu sub, GameMode mode)
    {
        using var f = new FlightWorld();
        var main = UI.instance!.mainMenu.main;
        // Play opens the level choice on its campaign page, which is the starting point for the
        // sub-tab click.
        Pointer.Click(f.world, Pointer.Find(main.mainInfor.transform, "Play"));
        var change = main.changeLevel;
        Assert.True(change.campaign.gameObject.activeInHierarchy);
        var buttons = change.GetComponent<ControlChildrenButton>()!.btn;
        Pointer.Click(f.world, buttons[(int)sub]);
        // Pressing a sub-tab does more than switch pages: it also sets the mode the game will
        // start in.
        Assert.Equal(mode, f.game.gameMode);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == (int)sub ? ScreenArt.TabOn : ScreenArt.TabOff), buttons.Select(b => b.GetComponent<Image>()!.sprite));
    }

    /// <summary>
    /// The names are matched by the switch in the test below, where "victory home" is handled by
    /// the default branch. A new name needs its own case there, or it would be played as a victory.
    /// </summary>
    public static TheoryData<string> WaysHome => new() { "quit from pause", "defeat home", "defeat upgrade", "victory home" };

    [Theory]
    [MemberData(nameof(WaysHome))]
    public void EveryWayBackFromAFlightGivesOneWorkingMenu(string way)
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        Assert.False(UI.instance!.mainMenu.gameObject.activeSelf);
        var popup = f.popup;
        switch (way)
        {
            case "quit from pause":
                f.game.Pause();
                Pointer.Click(f.world, Pointer.Find(popup.pause.transform, "Window/Quit"));
                break;
            case "defeat home" or "defeat upgrade":
                f.game.Lose();
                Pointer.Click(f.world, Pointer.Find(popup.defeat.transform, way == "defeat home" ? "Window/Home" : "Window/Upgrade"));
                break;
            default:
                f.KillEverything();
                f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
                Pointer.Click(f.world, Pointer.Find(popup.victory.transform, "Window/Home"));
                break;
        }
        var menu = UI.instance.mainMenu;
        Assert.True(menu.gameObject.activeInHierarchy);
        Assert.False(UI.instance.ingame.gameObject.activeSelf);
        // Pausing sets the time scale to 0, so a way home that forgot to restore it would leave
        // the menu frozen.
        Assert.Equal(1f, f.world.time.timeScale);
        Assert.True(f.game.musicMain!.isPlaying);
        Assert.False(f.game.musicIngame!.isPlaying);
        Assert.False(f.ads.bannerVisible);
        // The upgrade button is the one exit that lands on the plane tab; the others land on the
        // main tab. The cast gives both branches of the conditional a common type.
        Assert.True((way == "defeat upgrade" ? (ControlUI)menu.plane : menu.main).gameObject.activeSelf);
        // Keeps hold of the two running routines, so that after the second Show they can be told
        // apart from the ones that replaced them.
        var first = (menu.enemyRoutine, menu.fireRoutine);
        Assert.True(first.enemyRoutine.isRunning && first.fireRoutine.isRunning);

        // Showing it again while shown keeps one pair of decorations and the music where it was.
        menu.Show(true);
        Assert.False(first.enemyRoutine.isRunning || first.fireRoutine.isRunning);
        Assert.True(menu.enemyRoutine.isRunning && menu.fireRoutine.isRunning);
        Assert.True(f.game.musicMain.isPlaying);
    }

    [Fact]
    public void DecorationsDriftUpBehindTheMenuAndGoBackToTheirPool()
    {
        using var f = new FlightWorld();
        var menu = UI.instance!.mainMenu;
        // Twelve seconds are enough for some decorations to be on their way, which the NotEmpty
        // check below relies on.
        f.world.StepFor(12);
        var drifting = EnemyMainPool.pool.spawnedObjects.ToList();
        Assert.NotEmpty(drifting);
        Assert.All(drifting, d =>
        {
            Assert.Same(menu.decorations, d.transform.parent);
            Assert.InRange(d.transform.localPosition.y, MenuDecorations.EnterY, MenuDecorations.LeaveY);
            Assert.InRange(d.transform.localPosition.x, MenuDecorations.XMin, MenuDecorations.XMax - 1);
        });
        var one = drifting[0];
        float y = one.transform.localPosition.y;
        f.world.Step();
        Assert.True(one.transform.localPosition.y > y);
        bool returned = false;
        // Allows up to 200 seconds of world time, counted in steps, for the decoration to leave at
        // the top. If it never returns to the pool, the loop still ends and the check after it
        // fails.
        for (int i = 0; i < 200 / World.StepSeconds && !returned; i++)
        {
            f.world.Step();
            returned = !EnemyMainPool.pool.IsSpawned(one);
        }
        Assert.True(returned);
    }

    [Fact]
    public void PopupsOpenWithAPopWhileTheFlightIsStopped()
    {
        using var f = new FlightWorld();
        f.game.PlayCampaign();
        f.game.Pause();
        // With the time scale at 0, the opening animation has to run on time that the pause does
        // not stop.
        Assert.Equal(0f, f.world.time.timeScale);
        var window = f.popup.pause.transform.Find("Window")!;
        f.world.Step();
        // After one step the window is still below full size, so it did not simply appear
        // finished.
        Assert.InRange(window.localScale.x, PopupOpen.StartScale, 0.99f);
        float peak = 0;
        for (int i = 0; i < 30; i++)
        {
            f.world.Step();
            // The highest scale over 30 steps must pass 1, which is the pop, and the window must
            // then rest at 1 to three decimals.
            peak = MathF.Max(peak, window.localScale.x);
        }
        Assert.True(peak > 1, "no overshoot");
        Assert.Equal(1f, window.localScale.x, 3);
    }
}

using Skyburst.Content.Art;
using Skyburst.Content.Screens;
using Skyburst.Data.Enums;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Content.Scene;

/// <summary>
/// Builds the screen manager's panel tree on one canvas under its object: the main menu, the
/// in-flight screen, the coin and gem bar over both, and the start-up screen on top. Panels start
/// hidden and wake when first shown; the loading routine opens the main menu.
/// </summary>
public static class ScenePanels
{
    public static UI Build(World world, GameObject root)
    {
        var rect = root.AddComponent<UIRect>();
        rect.size = new Vec2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        rect.pivot = Vec2.zero;
        root.AddComponent<Canvas>();
        var ui = root.AddComponent<UI>();
        var t = root.transform;

        ui.mainMenu = MenuScreens.MainMenu(t);
        ui.ingame = FlightScreens.Build(t);
        ui.general = MenuScreens.General(t);
        ui.mainMenu.general = ui.general;
        ui.mainMenu.setting = SettingsScreens.Build(t);
        ui.setting = ui.mainMenu.setting;
        // The tab bar is drawn with the main menu, but the bar's record of its five buttons is kept.
        Button Tab(string name) => ui.mainMenu.transform.Find("Tab Bar/" + name + " Tab")!.gameObject.GetComponent<Button>()!;
        (ui.general.shop, ui.general.plane, ui.general.main, ui.general.quest, ui.general.freeReward) = (Tab("SHOP"), Tab("PLANE"), Tab("HOME"), Tab("QUESTS"), Tab("GIFTS"));
        ui.replays = ReplayScreens.Build(t);
        Entrances(ui);
        var (logo, bar) = MenuScreens.Loading(t);
        ui.logo = logo;
        ui.loadingSlider = bar;

        ui.itemSprites.AddRange(new[] { UiArt.Coin, UiArt.Gem, UiArt.AdBox });
        foreach (PlaneName name in Enum.GetValues<PlaneName>()) ui.planes.Add(WorkshopArt.PlanePicture(name));
        foreach (BrobotName name in Enum.GetValues<BrobotName>()) ui.brobots.Add(WorkshopArt.BrobotPicture(name));
        ui.goldStar = UiArt.Star;
        ui.greyStar = UiArt.StarEmpty;
        ui.check = UiArt.Tick;
        ui.x = UiArt.Cross;
        ui.levelLock = ScreenArt.LevelLock;
        ui.levelUnlock = ScreenArt.LevelUnlock;
        ui.levelBoss = ScreenArt.LevelBoss;
        ui.btnClaim = UiArt.ButtonGreen;
        ui.btnClaim2 = ScreenArt.ButtonGrey;
        for (int i = 0; i < MenuDecorations.EnemyPictures; i++) ui.enemyImage.Add(Decoration("Menu Enemy " + (i + 1), ScreenArt.Raiders[i], 0.55f));
        ui.fire = Decoration("Menu Flame", ScreenArt.Flame, 0.8f);

        var popup = ui.ingame.popup;
        var gift = ui.mainMenu.gift;
        foreach (var panel in new ControlUI[]
        {
            ui.ingame, ui.mainMenu, popup, popup.victory, popup.defeat, popup.revive, popup.pause, gift, ui.mainMenu.setting, ui.replays,
            ui.mainMenu.shop, ui.mainMenu.plane, ui.mainMenu.main, ui.mainMenu.quest,
        })
            panel.gameObject.SetActive(false);
        logo.SetActive(false);
        bar.gameObject.SetActive(false);
        return ui;
    }

    /// <summary>The ways to the replay list: beside PLAY on the home tab, and on both end pages for the flight just flown.</summary>
    private static void Entrances(UI ui)
    {
        var page = ui.replays;
        ReplayScreens.Entrance(ui.mainMenu.main.mainInfor.transform, page, "Replays", 20, 976, 128, 96, "REPLAYS", () => page.Show(true));
        var popup = ui.ingame.popup;
        ReplayScreens.Entrance(popup.victory.transform.Find("Window")!, page, "Watch Replay", 320, 814, 260, 84, "WATCH REPLAY", page.WatchLast);
        ReplayScreens.Entrance(popup.defeat.transform.Find("Window")!, page, "Watch Replay", 40, 580, 540, 96, "WATCH REPLAY", page.WatchLast);
    }

    /// <summary>A picture that drifts up behind the main menu, faint so that it never competes with the buttons.</summary>
    private static Template Decoration(string name, Sprite sprite, float alpha) => new(name, w =>
    {
        var go = new GameObject(w, name);
        go.AddComponent<UIRect>().size = new Vec2(sprite.width, sprite.height);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = Color.white.WithAlpha(alpha);
        image.raycastTarget = false;
        go.AddComponent<ControlEnemyInMain>();
        return go;
    });

    /// <summary>A sound or music switch: a round button showing the switch's state.</summary>
    public static ControlAudio Switch(Transform panel, string name, bool music, bool ingame, float left, float top)
    {
        var button = UiKit.Button(panel, name, music ? ScreenArt.MusicOn : ScreenArt.SoundOn, left, top, 100, 100);
        var toggle = button.gameObject.AddComponent<ControlAudio>();
        toggle.On = music ? ScreenArt.MusicOn : ScreenArt.SoundOn;
        toggle.Off = music ? ScreenArt.MusicOff : ScreenArt.SoundOff;
        toggle.isMusic = music;
        toggle.ingame = ingame;
        button.onClick.AddListener(toggle.TurnOnOff);
        return toggle;
    }

    /// <summary>Gives the switches what they govern: the two music sources, or the sound pool.</summary>
    public static void ConnectSwitches(UI ui, ControlGame game, GameObject soundPool)
    {
        var music = new[] { game.musicIngame!.gameObject, game.musicMain!.gameObject };
        var sound = new[] { soundPool };
        foreach (var panelSwitches in new[] { (ui.mainMenu.setting.btnMusic, ui.mainMenu.setting.btnSound), (ui.ingame.popup.pause.btnMusic, ui.ingame.popup.pause.btnSound) })
        {
            panelSwitches.Item1!.Audio = music;
            panelSwitches.Item2!.Audio = sound;
        }
    }
}

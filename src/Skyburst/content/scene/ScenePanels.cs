/*
 * Creates the screen manager component on the given root and hangs a tree of panel objects below
 * it, wiring each panel into its owner's field as it goes. Build runs first and returns the tree
 * with its main screens inactive and its sound switches not yet bound to anything. ConnectSwitches
 * must follow, once the controller has both music sources and the sound pool exists, to hand the
 * switches the objects they govern. Panel and Switch both create their objects through Child.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Builds the screen manager's panel tree under its object.</summary>
public static class ScenePanels
{
    public static UI Build(World world, GameObject root)
    {
        var ui = root.AddComponent<UI>();
        ui.logo = Child(world, root, "Logo");

        var general = Panel<UIGeneral>(world, root, "General");
        ui.general = general;

        var ingame = Panel<UIIngame>(world, root, "Ingame");
        ui.ingame = ingame;
        // GamePlay is missing from the hiding loop below because its inactive Ingame parent
        // already hides it; FreeReward under Gift works the same way.
        ingame.gamePlay = Panel<UIGamePlay>(world, ingame.gameObject, "GamePlay");
        var popup = Panel<UIPopup>(world, ingame.gameObject, "Popup");
        ingame.popup = popup;
        popup.victory = Panel<UIVictory>(world, popup.gameObject, "Victory");
        popup.defeat = Panel<UIDefeat>(world, popup.gameObject, "Defeat");
        popup.revive = Panel<UIRevive>(world, popup.gameObject, "Revive");
        popup.pause = Panel<UIPause>(world, popup.gameObject, "Pause");

        var mainMenu = Panel<UIMainMenu>(world, root, "MainMenu");
        ui.mainMenu = mainMenu;
        // The main menu refers to the one General panel built under the root, not to a copy of its
        // own.
        mainMenu.general = general;
        var gift = Panel<UIGift>(world, mainMenu.gameObject, "Gift");
        mainMenu.gift = gift;
        gift.freeReward = Panel<UIFreeReward>(world, gift.gameObject, "FreeReward");
        var setting = Panel<UISetting>(world, mainMenu.gameObject, "Setting");
        mainMenu.setting = setting;
        setting.btnSound = Switch(world, setting.gameObject, "Sound", music: false, ingame: false);
        setting.btnMusic = Switch(world, setting.gameObject, "Music", music: true, ingame: false);
        popup.pause.btnSound = Switch(world, popup.pause.gameObject, "Sound", music: false, ingame: true);
        popup.pause.btnMusic = Switch(world, popup.pause.gameObject, "Music", music: true, ingame: true);

        // Panels start hidden and wake when first shown; the loading routine opens the main menu.
        foreach (var panel in new ControlUI[] { ingame, mainMenu, popup, popup.victory, popup.defeat, popup.revive, popup.pause, gift, setting })
            panel.gameObject.SetActive(false);
        return ui;
    }

    private static ControlAudio Switch(World world, GameObject panel, string name, bool music, bool ingame)
    {
        // The Audio field stays unset here, since the objects it needs belong to the game
        // controller and the sound pool.
        var toggle = Child(world, panel, name).AddComponent<ControlAudio>();
        string kind = music ? "music" : "sound";
        toggle.On = new Sprite("switch-" + kind + "-on", 96, 96);
        toggle.Off = new Sprite("switch-" + kind + "-off", 96, 96);
        toggle.isMusic = music;
        toggle.ingame = ingame;
        return toggle;
    }

    /// <summary>Gives the switches what they govern: the two music sources, or the sound pool.</summary>
    public static void ConnectSwitches(UI ui, ControlGame game, GameObject soundPool)
    {
        var music = new[] { game.musicIngame!.gameObject, game.musicMain!.gameObject };
        var sound = new[] { soundPool };
        // Each pair holds the music switch first and the sound switch second. Both have the same
        // type, so the compiler would not notice a swap.
        foreach (var panelSwitches in new[] { (ui.mainMenu.setting.btnMusic, ui.mainMenu.setting.btnSound), (ui.ingame.popup.pause.btnMusic, ui.ingame.popup.pause.btnSound) })
        {
            panelSwitches.Item1!.Audio = music;
            panelSwitches.Item2!.Audio = sound;
        }
    }

    private static T Panel<T>(World world, GameObject parent, string name) where T : ControlUI, new() =>
        Child(world, parent, name).AddComponent<T>();

    private static GameObject Child(World world, GameObject parent, string name)
    {
        var go = new GameObject(world, name);
        // With worldPositionStays false the child keeps its local transform and so follows
        // wherever its parent is placed.
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        return go;
    }
}

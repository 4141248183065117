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
        ingame.gamePlay = Panel<UIGamePlay>(world, ingame.gameObject, "GamePlay");
        var popup = Panel<UIPopup>(world, ingame.gameObject, "Popup");
        ingame.popup = popup;
        popup.victory = Panel<UIVictory>(world, popup.gameObject, "Victory");
        popup.defeat = Panel<UIDefeat>(world, popup.gameObject, "Defeat");
        popup.revive = Panel<UIRevive>(world, popup.gameObject, "Revive");
        popup.pause = Panel<UIPause>(world, popup.gameObject, "Pause");

        var mainMenu = Panel<UIMainMenu>(world, root, "MainMenu");
        ui.mainMenu = mainMenu;
        mainMenu.general = general;
        var gift = Panel<UIGift>(world, mainMenu.gameObject, "Gift");
        mainMenu.gift = gift;
        gift.freeReward = Panel<UIFreeReward>(world, gift.gameObject, "FreeReward");

        // Panels start hidden and wake when first shown; the loading routine opens the main menu.
        foreach (var panel in new ControlUI[] { ingame, mainMenu, popup, popup.victory, popup.defeat, popup.revive, popup.pause, gift })
            panel.gameObject.SetActive(false);
        return ui;
    }

    private static T Panel<T>(World world, GameObject parent, string name) where T : ControlUI, new() =>
        Child(world, parent, name).AddComponent<T>();

    private static GameObject Child(World world, GameObject parent, string name)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        return go;
    }
}

/*
 * Tells whether a named moment of the game holds right now, reading the live UI afresh on each
 * call and keeping no state in between.
 */
using Skyburst.Screens;

namespace Skyburst.Desktop.Input;

/// <summary>The moments of the game a device script can wait for.</summary>
public static class ScriptMoments
{
    public static readonly string[] Names = { "victory", "defeat", "menu" };

    public static bool Holds(string moment)
    {
        var ui = UI.instance;
        // Without a UI any name gives false, even a misspelt one; the FormatException below can
        // only come once a UI exists.
        if (ui == null) return false;
        return moment.ToLowerInvariant() switch
        {
            "victory" => ui.ingame.popup.current == Popup.Victory && ui.ingame.popup.victory.gameObject.activeInHierarchy,
            "defeat" => ui.ingame.popup.current == Popup.Defeat && ui.ingame.popup.defeat.gameObject.activeInHierarchy,
            "menu" => ui.mainMenu.gameObject.activeInHierarchy && ui.mainMenu.main.mainInfor.gameObject.activeInHierarchy,
            _ => throw new FormatException($"'{moment}' is not a moment: victory, defeat or menu"),
        };
    }
}

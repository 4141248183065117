/*
 * Menu numbers, cast to int for UI.ChangeMenu as in UIPause.Quit.
 */
namespace Skyburst.Screens;

public enum UIMenu
{
    MainMenu = 0,
    Ingame = 1,
}

/*
 * Numbers the two top-level screens; callers cast them to int for UI.ChangeMenu.
 */
namespace Skyburst;

public enum UIMenu
{
    MainMenu = 0,
    Ingame = 1,
}

/*
 * Tells plain flight from an open popup; GamePlay is the default.
 */
namespace Skyburst.Screens;

public enum IngameMenu
{
    GamePlay = 0,
    Popup = 1,
}

/*
 * Names which popup is up; the default, None, means no popup.
 */
namespace Skyburst.Screens;

public enum Popup
{
    None = 0,
    Pause = 1,
    Defeat = 2,
    Revive = 3,
    Victory = 4,
}

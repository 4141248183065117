/*
 * Numbers the main menu's five sections; the default is Shop, not Main.
 */
using Skyburst.Profile.Records;

namespace Skyburst.Screens;

public enum MainMenuMenu
{
    Shop = 0,
    Plane = 1,
    Main = 2,
    Quest = 3,
    FreeReward = 4,
}

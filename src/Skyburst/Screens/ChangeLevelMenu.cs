/*
 * Numbers four level menu choices explicitly, so reordering the lines changes no value.
 */
namespace Skyburst.Screens;

public enum ChangeLevelMenu
{
    Campaign = 0,
    Boss = 1,
    Defend = 2,
    Rescue = 3,
}

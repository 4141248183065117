/*
 * Tells the plane screen's two areas apart; Main is the default.
 */
using Skyburst.Profile.Records;

namespace Skyburst.Screens;

public enum PlaneArea
{
    Main = 0,
    Brobot = 1,
}

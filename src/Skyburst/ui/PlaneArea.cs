/*
 * Gives both plane areas explicit numbers, so reordering them changes nothing.
 */
namespace Skyburst;

public enum PlaneArea
{
    Main = 0,
    Brobot = 1,
}

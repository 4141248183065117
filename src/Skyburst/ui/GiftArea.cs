/*
 * Gives each gift area a fixed number, independent of declaration order.
 */
namespace Skyburst;

public enum GiftArea
{
    FreeReward = 0,
    DailyReward = 1,
}

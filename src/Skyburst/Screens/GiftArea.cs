/*
 * Tells the free gifts from the daily reward; FreeReward is the default value.
 */
using Skyburst.Profile.Records;
using Skyburst.Screens.Quests;

namespace Skyburst.Screens;

public enum GiftArea
{
    FreeReward = 0,
    DailyReward = 1,
}

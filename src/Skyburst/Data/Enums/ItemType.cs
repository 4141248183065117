using Skyburst.Pickups;

namespace Skyburst.Data.Enums;

/// <summary>What a reward or shop offer gives. Stored as its number; the numbers never change.</summary>
public enum ItemType
{
    Coin = 0,
    Gem = 1,
    AdsBox = 2,
}

namespace Skyburst.Data.Enums;

/// <summary>What a shop offer costs in. Stored as its number; the numbers never change.</summary>
public enum CostUnit
{
    Coin = 0,
    Gem = 1,
    WatchVideo = 2,
}

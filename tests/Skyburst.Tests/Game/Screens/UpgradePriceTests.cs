/*
 * Pins the upgrade prices for planes and wingmen. A level's price is a running sum of steps that
 * grow at fixed levels, and a rank's price is looked up by rank.
 */
using Skyburst.Data.Enums;
using Skyburst.Screens.Workshop;

namespace Skyburst.Tests.Game.Screens;

public class UpgradePriceTests
{
    /// <summary>
    /// The first 41 levels add 100 each, the next 40 add 150, the next 40 add 200, and level 122
    /// adds 250. Level 42 costs 4100 + 150 = 4250.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(41, 41 * 100)]
    [InlineData(42, 41 * 100 + 150)]
    [InlineData(121, 41 * 100 + 40 * 150 + 40 * 200)]
    [InlineData(122, 41 * 100 + 40 * 150 + 40 * 200 + 250)]
    public void PlaneLevelPrice(int level, int price)
    {
        Assert.True(UpgradePrice.TryLevel(level, UpgradePrice.PlaneSteps, out int p));
        Assert.Equal(price, p);
    }

    /// <summary>
    /// The steps change at the same levels but are smaller: level 122 costs 2050 + 3000 + 4000 +
    /// 150 = 9200.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(10, 500)]
    [InlineData(42, 41 * 50 + 75)]
    [InlineData(122, 41 * 50 + 40 * 75 + 40 * 100 + 150)]
    public void WingmanLevelPrice(int level, int price)
    {
        Assert.True(UpgradePrice.TryLevel(level, UpgradePrice.BrobotSteps, out int p));
        Assert.Equal(price, p);
    }

    [Theory]
    [InlineData(int.MaxValue)]      // the next level itself would not fit
    [InlineData(10_000_000)]        // the price would pass int.MaxValue
    public void LevelsAndPricesPastTheLargestIntAreRefused(int level)
    {
        Assert.False(UpgradePrice.TryLevel(level, UpgradePrice.PlaneSteps, out _));
    }

    [Theory]
    [InlineData(Rank.C, 100, 60)]
    [InlineData(Rank.B, 300, 200)]
    [InlineData(Rank.A, 500, 300)]
    public void RankPrices(Rank rank, int plane, int wingman)
    {
        Assert.Equal((plane, wingman), (UpgradePrice.PlaneRank(rank), UpgradePrice.BrobotRank(rank)));
    }
}

/*
 * Checks that a stat is its base, plus a product of two numbers, plus the bonus of each rank
 * reached, and that planes and wingmen feed their own columns into that sum.
 */
using Skyburst.Data.Aircraft;
using Skyburst.Data.Enums;

namespace Skyburst.Tests.Game.Data;

public sealed class StatRuleTests
{
    [Theory]
    [InlineData(Rank.C, 0)]
    [InlineData(Rank.B, 10)]
    [InlineData(Rank.A, 30)]
    [InlineData(Rank.S, 70)]
    public void EveryRankReachedAddsItsBonus(Rank rank, int bonus)
    {
        // Bonuses add up: A gets 10 + 20 = 30 and S gets 10 + 20 + 40 = 70.
        Assert.Equal(100 + 3 * 5 + bonus, StatRule.Value(100, 3, 5, rank, 10, 20, 40));
    }

    [Fact]
    public void PlanesAndWingmenReadTheirOwnBonusColumns()
    {
        var plane = new PlaneInfo { basePower = 20, powerUpRankB = 1, powerUpRankA = 2, specPowerUpRankB = 4, baseArmor = 500, armorUpRankS = 9 };
        var brobot = new BrobotInfo { basePower = 8, powerUpRankA = 3, specPowUpRankB = 6, armorUpRankA = 7 };
        // Special power has no base, so it starts at 0. The armour bonus for S stays out at rank
        // A, leaving 500 + 2.
        Assert.Equal((20 + 2 + 3, 0 + 2 + 4, 500 + 2), (plane.Power(1, Rank.A, 2), plane.SpecPower(1, Rank.B, 2), plane.Armor(1, Rank.A, 2)));
        Assert.Equal((8 + 3, 6, 7), (brobot.Power(0, Rank.A, 9), brobot.SpecPower(0, Rank.S, 9), brobot.Armor(0, Rank.A, 9)));
    }
}

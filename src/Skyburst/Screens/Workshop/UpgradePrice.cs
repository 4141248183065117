using Skyburst.Data.Enums;

namespace Skyburst.Screens.Workshop;

/// <summary>
/// Prices of the next level and the next rank. A level's price is the sum of one step per level
/// already reached, the step growing every 40 levels. Sums are taken in 64 bits: a price or a
/// level that would pass <see cref="int.MaxValue"/> is refused rather than wrapped into a small
/// or negative number that the payment would read as a gift.
/// </summary>
public static class UpgradePrice
{
    public static readonly int[] PlaneSteps = { 100, 150, 200, 250 };
    public static readonly int[] BrobotSteps = { 50, 75, 100, 150 };
    public static readonly int[] BrobotRanks = { 60, 200, 300 };

    /// <summary>The coins from <paramref name="level"/> to the next level, or false when that level or its price would overflow.</summary>
    public static bool TryLevel(int level, int[] steps, out int price)
    {
        price = 0;
        if (level >= int.MaxValue) return false;
        long l = Math.Max(0, level);
        // Steps for i = 0..40, 41..80, 81..120 and above 120.
        long n0 = Math.Min(l, 41), n1 = Math.Clamp(l - 41, 0, 40), n2 = Math.Clamp(l - 81, 0, 40), n3 = Math.Max(0, l - 121);
        long sum = n0 * steps[0] + n1 * steps[1] + n2 * steps[2] + n3 * steps[3];
        if (sum > int.MaxValue) return false;
        price = (int)sum;
        return true;
    }

    public static int PlaneRank(Rank rank) => 200 * (int)rank + 100;

    public static int BrobotRank(Rank rank) => BrobotRanks[Math.Clamp((int)rank, 0, BrobotRanks.Length - 1)];

    public static string Letter(Rank rank) => rank.ToString();
}

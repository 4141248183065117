/*
 * Reduces the flights of one report cell to counts and per-flight means: Of reads the results once
 * into a list, and winRate is worked out from the stored counts.
 */
using Skyburst.Autopilot;

namespace Skyburst.Balance;

/// <summary>The flights of one cell of the report (a level, difficulty and profile over every seed), summed up.</summary>
public sealed record CellStats(int flights, int wins, double armorLeftShare, double seconds, double coins, int unfinished, int errors, double bossSeconds)
{
    public double winRate => flights == 0 ? 0 : (double)wins / flights;

    public static CellStats Of(IEnumerable<FlightResult> results)
    {
        var list = results.ToList();
        // Average throws on an empty list, so a cell without flights returns early with zeros and
        // -1 boss seconds.
        if (list.Count == 0) return new CellStats(0, 0, 0, 0, 0, 0, 0, -1);
        // Flights with negative bossSeconds stay out of this mean: 40, -1 and 60 average to 50,
        // and -1 is returned when none qualifies.
        var bosses = list.Where(r => r.bossSeconds >= 0).ToList();
        return new CellStats(list.Count,
            list.Count(r => r.outcome == FlightOutcome.Won),
            list.Average(r => r.totalArmor == 0 ? 0 : (double)r.armorLeft / r.totalArmor),
            list.Average(r => r.seconds),
            list.Average(r => r.coins),
            list.Count(r => r.outcome == FlightOutcome.Unfinished),
            list.Sum(r => r.errors),
            bosses.Count == 0 ? -1 : bosses.Average(r => r.bossSeconds));
    }
}

/*
 * Condenses one flight's result and the samples a FeelWatch took during it into medians and peaks
 * for one level.
 */
using Skyburst.Autopilot;

namespace Skyburst.Balance;

/// <summary>What one Campaign level felt like, flown once on Normal with the expected profile.</summary>
public sealed record LevelFeel(int level, FlightOutcome outcome, float seconds, float wavesSeconds, int spawned, int kills,
    int medianEnemies, int peakEnemies, int medianBullets, int peakBullets, int medianBossBullets, int peakBossBullets, bool boss)
{
    /// <summary>
    /// A flight of zero seconds gives 0 instead of a division by zero; 30 kills in 90 s give 20.
    /// </summary>
    public float KillsPerMinute => seconds > 0 ? kills * 60f / seconds : 0;

    public static LevelFeel Of(int level, FlightResult r, FeelWatch w, int spawned)
    {
        // A negative bossAt means no boss came, so the waves then count as lasting the whole
        // flight.
        bool boss = w.bossAt >= 0;
        return new LevelFeel(level, r.outcome, r.seconds, boss ? w.bossAt : r.seconds, spawned, r.kills,
            FeelWatch.Median(w.enemies), FeelWatch.Peak(w.enemies), FeelWatch.Median(w.bullets), FeelWatch.Peak(w.bullets),
            FeelWatch.Median(w.bossBullets), FeelWatch.Peak(w.bossBullets), boss);
    }
}

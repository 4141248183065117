using Skyburst.Autopilot;
using Skyburst.Flow;

namespace Skyburst.Balance;

/// <summary>The expected player's way through the campaign: each level flown on Normal until it is cleared or given up.</summary>
public static class ClearingRun
{
    /// <summary>Flights it took to clear <paramref name="level"/>; 0 when the player gave it up.</summary>
    public static int Clear(HeadlessGame game, int level, float maxSeconds)
    {
        for (int attempt = 1; attempt <= BalanceSettings.ClearAttempts; attempt++)
            if (game.flight.Fly(GameMode.Campaign, level, Difficulity.Normal, maxSeconds).outcome == FlightOutcome.Won)
                return attempt;
        return 0;
    }
}

namespace Skyburst.Flow;

// What the player is told about the running flight: its score, and why it was lost.
public sealed partial class ControlGame
{
    /// <summary>An enemy with no armour worth counting still scores this much.</summary>
    public const int MinKillPoints = 10;

    /// <summary>
    /// The points for destroying an enemy that came in with <paramref name="maxArmor"/>: the
    /// harder it was to bring down (later level, harder difficulty, tougher kind), the more.
    /// </summary>
    public static int PointsFor(int maxArmor) => Math.Max(MinKillPoints, maxArmor);

    public void ScoreKill(int maxArmor) => score = (int)Math.Min(int.MaxValue, (long)score + PointsFor(maxArmor));

    /// <summary>
    /// Ends the flight as lost for <paramref name="reason"/>. The first reason of a flight stands:
    /// a count-down that runs out after the Defense quota ended it does not change why.
    /// </summary>
    public void LoseFor(DefeatReason reason)
    {
        if (defeatReason == DefeatReason.None && !flightEnded && !winDeclared) defeatReason = reason;
        Lose();
    }
}

using System.Globalization;

namespace Skyburst.TimeAttack;

/// <summary>A time attack's result as the screens say it, so the tab's result line and a replay's row read alike.</summary>
public static class TimeAttackText
{
    /// <summary>"23.41 s · GOLD", or "NO TIME" for a boss that did not fall.</summary>
    public static string Result(float? seconds, Medal medal) =>
        seconds is float s
            ? s.ToString("0.00", CultureInfo.InvariantCulture) + " s · " + (medal == Medal.None ? "NO MEDAL" : medal.ToString().ToUpperInvariant())
            : "NO TIME";
}

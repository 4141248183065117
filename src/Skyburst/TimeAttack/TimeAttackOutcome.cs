namespace Skyburst.TimeAttack;

/// <summary>How a time-attack flight ended: only a boss that fell gives a time.</summary>
public enum TimeAttackOutcome
{
    Won = 0,
    Lost = 1,
    Left = 2,
    /// <summary>Its world never reached the menu to start from (a damaged copy of the profile, say).</summary>
    NotStarted = 3,
}

namespace Skyburst.Autopilot;

/// <summary>How a flight flown by the bot ended.</summary>
public enum FlightOutcome
{
    Won = 0,
    Lost = 1,
    /// <summary>Still running when the time allowed ran out.</summary>
    Unfinished = 2,
}

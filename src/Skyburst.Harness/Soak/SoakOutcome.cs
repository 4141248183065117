namespace Skyburst.Harness.Soak;

/// <summary>How a flight of the soak ended.</summary>
public enum SoakOutcome
{
    Won = 0,
    Lost = 1,
    /// <summary>Quit from the pause menu at a moment the soak chose.</summary>
    Quit = 2,
    /// <summary>Quit from the pause menu because its game seconds ran out.</summary>
    Capped = 3,
    /// <summary>Asked for, but no flight started (a level past the last one).</summary>
    NotStarted = 4,
}

using Skyburst.Flow;

namespace Skyburst.Autopilot;

/// <summary>
/// What one flight of the bot came to, for tests and for the balance report. <paramref name="bossSeconds"/>:
/// game seconds from the boss coming into view to its fall (or to the flight's end), −1 when no boss came.
/// </summary>
public sealed record FlightResult(
    GameMode mode, int level, Difficulity dif, FlightOutcome outcome,
    int armorLeft, int totalArmor, float seconds, int coins, int kills, int revivesOffered, int errors, float bossSeconds = -1);

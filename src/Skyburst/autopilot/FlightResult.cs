namespace Skyburst;

/// <summary>What one flight of the bot came to, for tests and for the balance report.</summary>
public sealed record FlightResult(
    GameMode mode, int level, Difficulity dif, FlightOutcome outcome,
    int armorLeft, int totalArmor, float seconds, int coins, int kills, int revivesOffered, int errors);

namespace Skyburst.Skills;

/// <summary>The game's events, posted through the world's event dispatcher with one boxed value.</summary>
public enum EventID
{
    None = 0,
    KillEnemy = 1,
    LowArmor = 2,
    StartGame = 3,
    LoseArmor = 4,
    Combo = 5,
}

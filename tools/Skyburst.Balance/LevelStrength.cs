using Skyburst.Flow;

namespace Skyburst.Balance;

/// <summary>
/// Enemy strength against player strength at one level and difficulty. Enemy: the hit points of
/// every listed enemy (the boss's body included, its parts not) over the seconds the spawner takes
/// to release them. Player: the flight's total power (what every bullet deals) times the shots a
/// second of the plane's and wingmen's guns, with the expected profile of that level.
/// </summary>
public sealed record LevelStrength(
    int level, Difficulity dif, int enemies, long enemyHp, float spawnSeconds, int power, float shotsPerSecond)
{
    public double enemyHpPerSecond => enemyHp / Math.Max(1e-3, spawnSeconds);

    public double playerDamagePerSecond => power * (double)shotsPerSecond;
}

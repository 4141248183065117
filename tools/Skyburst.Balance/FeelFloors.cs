using Skyburst.Autopilot;

namespace Skyburst.Balance;

/// <summary>How crowded a level must at least be, by its 1-based number: the floors the feel report checks.</summary>
public static class FeelFloors
{
    public const int BossBullets = 80;

    public static int Enemies(int number) => number >= 15 ? 10 : number >= 3 ? 6 : 0;

    public static int Bullets(int number) => number >= 30 ? 60 : number >= 10 ? 25 : 0;

    public static bool Met(LevelFeel f)
    {
        int n = f.level + 1;
        return f.outcome == FlightOutcome.Won && f.medianEnemies >= Enemies(n) && f.medianBullets >= Bullets(n)
            && (!f.boss || f.medianBossBullets >= BossBullets);
    }
}

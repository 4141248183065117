namespace Skyburst.Enemies.Bosses;

/// <summary>How a boss roams once it has flown its entry path. Stored as its number; the numbers never change.</summary>
public enum BossTrajectory
{
    None = 0,
    LeftRight = 1,
    Triangle = 2,
}

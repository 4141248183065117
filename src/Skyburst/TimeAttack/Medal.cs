namespace Skyburst.TimeAttack;

/// <summary>A time-attack medal, best last.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}

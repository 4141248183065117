namespace Skyburst.Enemies;

/// <summary>How an enemy turns while it flies.</summary>
public enum LookAt
{
    None = 0,
    Player = 1,
    Path = 2,
    Rotate = 3,
}

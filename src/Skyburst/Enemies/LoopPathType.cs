namespace Skyburst.Enemies;

/// <summary>How the successive runs of a looping enemy's path go.</summary>
public enum LoopPathType
{
    Incremental = 0,
    Restart = 1,
    Yoyo = 2,
}

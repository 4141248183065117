namespace Skyburst.Enemies.Movement;

/// <summary>A path enemy of its own kind, with nothing to add to the path flight.</summary>
public class E15 : NotLoopPathEnemy
{
}

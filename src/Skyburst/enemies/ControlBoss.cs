using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Marks a boss body; the boss's attack cycle is added by its own class.</summary>
public class ControlBoss : Behaviour
{
}

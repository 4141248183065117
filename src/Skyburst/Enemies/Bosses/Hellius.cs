using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bosses;

/// <summary>The boss half of Hellius: the flame its enemy half switches.</summary>
public class Hellius : ControlBoss
{
    public GameObject? flame;
}

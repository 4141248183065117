using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The boss half of Hellius: the flame its enemy half switches.</summary>
public class Hellius : ControlBoss
{
    public GameObject? flame;
}

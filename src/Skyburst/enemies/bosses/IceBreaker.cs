using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The boss half of IceBreaker: the ice ball it drops.</summary>
public class IceBreaker : ControlBoss
{
    public Template? iceBall;
}

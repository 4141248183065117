using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bosses;

/// <summary>The boss half of IceBreaker: the ice ball it drops and the ice wall it raises once it is down to half its armour.</summary>
public class IceBreaker : ControlBoss
{
    public Template? iceBall;
    public Template? iceWall;

    /// <summary>Where the wall stands, below the boss, between it and the plane.</summary>
    public Vec3 wallOffset = new(0, -1.9f, 0);
}

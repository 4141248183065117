using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing;

/// <summary>One live particle, in world units.</summary>
public struct Particle
{
    public Vec2 position;
    public Vec2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
}

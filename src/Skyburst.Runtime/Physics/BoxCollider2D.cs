using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Physics;

/// <summary>A rectangular contact area that turns with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vec2 size = Vec2.one;

    internal override ShapeKind kind => ShapeKind.Box;

    private protected override void PlaceArea(ref ColliderShape s, Vec3 position, Vec3 scale)
    {
        s.hx = MathF.Abs(size.x * scale.x) * 0.5f;
        s.hy = MathF.Abs(size.y * scale.y) * 0.5f;
        s.SetOrientedBounds();
    }
}

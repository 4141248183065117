using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Physics;

/// <summary>A round contact area. A non-uniform scale keeps it round, sized by the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override ShapeKind kind => ShapeKind.Circle;

    private protected override void PlaceArea(ref ColliderShape s, Vec3 position, Vec3 scale)
    {
        float r = MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        s.hx = r;
        s.hy = r;
        s.minX = s.cx - r;
        s.maxX = s.cx + r;
        s.minY = s.cy - r;
        s.maxY = s.cy + r;
        s.valid = float.IsFinite(s.minX) && float.IsFinite(s.maxX) && float.IsFinite(s.minY) && float.IsFinite(s.maxY);
    }
}

using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Physics;

/// <summary>
/// A convex contact area given by its corners in the object's local units, in either winding.
/// A concave outline is tested as if it were convex.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The corners; a unit square until set. Replace or edit it at any time.</summary>
    public Vec2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    // The corners in the world as last placed; kept here so placing costs no garbage.
    internal Vec2[] worldPoints = Array.Empty<Vec2>();
    internal int worldCount;

    public PolygonCollider2D() : base(ShapeKind.Polygon, 0, 0) { }

    private protected override void PlaceCorners(ref ColliderShape s, Vec3 position, Vec3 scale)
    {
        var local = points;
        int n = local.Length;
        if (worldPoints.Length < n) worldPoints = new Vec2[n];
        worldCount = n;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        float sumX = 0, sumY = 0;
        for (int i = 0; i < n; i++)
        {
            float lx = (local[i].x + form.offsetX) * scale.x, ly = (local[i].y + form.offsetY) * scale.y;
            float wx = position.x + s.ux * lx - s.uy * ly;
            float wy = position.y + s.uy * lx + s.ux * ly;
            worldPoints[i] = new Vec2(wx, wy);
            sumX += wx;
            sumY += wy;
            if (wx < minX) minX = wx;
            if (wx > maxX) maxX = wx;
            if (wy < minY) minY = wy;
            if (wy > maxY) maxY = wy;
        }
        if (n > 0)
        {
            s.cx = sumX / n;
            s.cy = sumY / n;
        }
        s.minX = minX;
        s.maxX = maxX;
        s.minY = minY;
        s.maxY = maxY;
        s.valid = n > 0 && float.IsFinite(minX) && float.IsFinite(maxX) && float.IsFinite(minY) && float.IsFinite(maxY);
    }
}

/*
 * Decides whether two placed areas overlap, using the world centre, axes and half extents in their
 * shapes and, for polygons, the world points held by the collider. Test puts the pair in order of
 * kind and picks one routine: pairs with a circle compare squared distances, the rest look for an
 * axis that separates them. Nothing is kept between calls, so an answer is only as current as the
 * last placement.
 */
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Physics;

/// <summary>
/// The narrow tests between placed areas. Areas that just touch count as overlapping, so a pair
/// begins and ends at the same distance whichever way it is approached.
/// </summary>
internal static class Overlap
{
    public static bool Test(in ColliderShape a, Collider2D ca, in ColliderShape b, Collider2D cb)
    {
        // Swapping leaves one order per mixed pair, and relies on circle, box and polygon being
        // ranked in that order. Each collider moves with its shape, because Points reads the
        // polygon's corners from it.
        if (a.kind > b.kind) return Test(b, cb, a, ca);
        switch (a.kind)
        {
            case ShapeKind.Circle:
                return b.kind switch
                {
                    ShapeKind.Circle => CircleCircle(a, b),
                    ShapeKind.Box => CircleBox(a, b),
                    _ => CirclePolygon(a.cx, a.cy, a.hx, Points(cb)),
                };
            case ShapeKind.Box:
                if (b.kind == ShapeKind.Box) return BoxBox(a, b);
                Span<Vec2> corners = stackalloc Vec2[4];
                BoxCorners(a, corners);
                return Polygons(corners, Points(cb));
            default:
                return Polygons(Points(ca), Points(cb));
        }
    }

    private static ReadOnlySpan<Vec2> Points(Collider2D c)
    {
        var p = (PolygonCollider2D)c;
        return new ReadOnlySpan<Vec2>(p.worldPoints, 0, p.worldCount);
    }

    public static bool CircleCircle(in ColliderShape a, in ColliderShape b)
    {
        // Squares are compared to spare a root: radii 1 and 2 with centres 3 apart give 9 <= 9, an
        // overlap.
        float dx = b.cx - a.cx, dy = b.cy - a.cy, r = a.hx + b.hx;
        return dx * dx + dy * dy <= r * r;
    }

    public static bool CircleBox(in ColliderShape c, in ColliderShape box)
    {
        float dx = c.cx - box.cx, dy = c.cy - box.cy;
        // The circle's centre in the box's own axes, then the nearest point of the box to it.
        float lx = dx * box.ux + dy * box.uy;
        float ly = -dx * box.uy + dy * box.ux;
        // What is left beyond the box along this axis: with hx 2, lx 5 leaves 3 and lx 1 leaves 0.
        // A centre inside leaves 0 on both axes, so it overlaps at any radius. Clamp throws if its
        // bounds cross, so half extents must not be negative.
        float qx = lx - Math.Clamp(lx, -box.hx, box.hx);
        float qy = ly - Math.Clamp(ly, -box.hy, box.hy);
        return qx * qx + qy * qy <= c.hx * c.hx;
    }

    public static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        float dx = b.cx - a.cx, dy = b.cy - a.cy;
        // Opposite sides are parallel, so two axes per box cover every edge normal.
        return !Separates(a.ux, a.uy, a, b, dx, dy)
            && !Separates(-a.uy, a.ux, a, b, dx, dy)
            && !Separates(b.ux, b.uy, a, b, dx, dy)
            && !Separates(-b.uy, b.ux, a, b, dx, dy);
    }

    private static bool Separates(float nx, float ny, in ColliderShape a, in ColliderShape b, float dx, float dy)
    {
        // The box's reach along the axis: half extents of 1 turned 45 degrees reach about 1.414
        // along world x.
        float ra = a.hx * MathF.Abs(a.ux * nx + a.uy * ny) + a.hy * MathF.Abs(-a.uy * nx + a.ux * ny);
        float rb = b.hx * MathF.Abs(b.ux * nx + b.uy * ny) + b.hy * MathF.Abs(-b.uy * nx + b.ux * ny);
        return MathF.Abs(dx * nx + dy * ny) > ra + rb;
    }

    public static void BoxCorners(in ColliderShape b, Span<Vec2> corners)
    {
        float ax = b.ux * b.hx, ay = b.uy * b.hx;   // half of the local x side
        float vx = -b.uy * b.hy, vy = b.ux * b.hy;  // half of the local y side
        // Corners run round the outline, since Polygons takes neighbours as edges.
        corners[0] = new Vec2(b.cx - ax - vx, b.cy - ay - vy);
        corners[1] = new Vec2(b.cx + ax - vx, b.cy + ay - vy);
        corners[2] = new Vec2(b.cx + ax + vx, b.cy + ay + vy);
        corners[3] = new Vec2(b.cx - ax + vx, b.cy - ay + vy);
    }

    public static bool CirclePolygon(float cx, float cy, float r, ReadOnlySpan<Vec2> poly)
    {
        int n = poly.Length;
        if (n == 0) return false;
        bool inside = n >= 3;
        int side = 0;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            Vec2 p = poly[i], q = poly[i + 1 == n ? 0 : i + 1];
            float ex = q.x - p.x, ey = q.y - p.y, wx = cx - p.x, wy = cy - p.y;
            float cross = ex * wy - ey * wx;
            if (cross != 0)
            {
                // Inside means the same side of every edge; comparing with the first side found
                // lets corners run either way round.
                int s = cross > 0 ? 1 : -1;
                if (side == 0) side = s;
                else if (s != side) inside = false;
            }
            float len2 = ex * ex + ey * ey;
            // Clamping keeps the nearest point on the edge: from (0,0) to (4,0) with centre (6,1),
            // 1.5 becomes 1, giving squared distance 5. A zero-length edge uses its corner,
            // avoiding division by zero.
            float t = len2 > 0 ? Math.Clamp((wx * ex + wy * ey) / len2, 0, 1) : 0;
            float qx = wx - ex * t, qy = wy - ey * t;
            nearest = MathF.Min(nearest, qx * qx + qy * qy);
        }
        // A small circle deep within a polygon reaches no edge, so distance alone would miss it.
        return inside || nearest <= r * r;
    }

    /// <summary>Separating-axis test of two convex outlines over the edge normals of both.</summary>
    public static bool Polygons(ReadOnlySpan<Vec2> a, ReadOnlySpan<Vec2> b)
    {
        // Two empty outlines have no edge to separate them and would otherwise count as
        // overlapping.
        if (a.Length == 0 || b.Length == 0) return false;
        return !AnyEdgeSeparates(a, b) && !AnyEdgeSeparates(b, a);
    }

    private static bool AnyEdgeSeparates(ReadOnlySpan<Vec2> edges, ReadOnlySpan<Vec2> other)
    {
        int n = edges.Length;
        for (int i = 0; i < n; i++)
        {
            Vec2 p = edges[i], q = edges[i + 1 == n ? 0 : i + 1];
            // The normal needs no unit length, as both projections scale with it alike.
            float nx = q.y - p.y, ny = p.x - q.x;
            if (nx == 0 && ny == 0) continue;
            Project(edges, nx, ny, out float minA, out float maxA);
            Project(other, nx, ny, out float minB, out float maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vec2> points, float nx, float ny, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            float d = points[i].x * nx + points[i].y * ny;
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }
}

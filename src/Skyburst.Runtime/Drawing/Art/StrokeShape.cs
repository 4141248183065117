/*
 * Measures signed distance to a line through several points by taking the nearest segment and
 * subtracting half the width. That subtraction alone makes the round ends and joins. The last
 * point is not joined to the first, and Extent widens the box by the same half width so the base
 * class visits all the covered pixels.
 */
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>A thick open line through points with round ends and joins (ticks, crosses, shackles).</summary>
public sealed class StrokeShape : DistanceShape
{
    private readonly Vec2[] points;
    public readonly float width;

    public StrokeShape(float width, params Vec2[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A stroke needs at least two points.", nameof(points));
        this.width = width;
        // Keeps the caller's array, so changing it later changes the stroke.
        this.points = points;
    }

    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            Vec2 a = points[i - 1], b = points[i];
            float ex = b.x - a.x, ey = b.y - a.y;
            float wx = x - a.x, wy = y - a.y;
            float len2 = ex * ex + ey * ey;
            // Clamping holds the nearest point on the segment; a zero-length segment acts as a
            // dot.
            float t = len2 > 0 ? Mathf.Clamp01((wx * ex + wy * ey) / len2) : 0;
            float dx = wx - ex * t, dy = wy - ey * t;
            // Compares squared distances, leaving a single square root for the end.
            best = MathF.Min(best, dx * dx + dy * dy);
        }
        return MathF.Sqrt(best) - width / 2;
    }

    protected override void Extent(out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.x);
            minY = MathF.Min(minY, p.y);
            maxX = MathF.Max(maxX, p.x);
            maxY = MathF.Max(maxY, p.y);
        }
        float h = width / 2;
        minX -= h;
        minY -= h;
        maxX += h;
        maxY += h;
    }
}

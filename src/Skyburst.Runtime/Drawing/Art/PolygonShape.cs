using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>
/// A closed polygon. With <see cref="mirrorX"/> the points describe the left half and the right half
/// is their reflection about <see cref="mirrorAxis"/>, so symmetric craft are authored once.
/// </summary>
public sealed class PolygonShape : DistanceShape
{
    private readonly Vec2[] points;

    public PolygonShape(IReadOnlyList<Vec2> points, bool mirrorX = false, float mirrorAxis = 0)
    {
        if (points.Count < (mirrorX ? 2 : 3)) throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        if (!mirrorX) this.points = points.ToArray();
        else
        {
            var all = new List<Vec2>(points);
            for (int i = points.Count - 1; i >= 0; i--)
            {
                var p = points[i];
                var m = new Vec2(2 * mirrorAxis - p.x, p.y);
                // A point on the axis is shared by both halves; keep it once.
                if (MathF.Abs(m.x - p.x) < 1e-4f) continue;
                all.Add(m);
            }
            this.points = all.ToArray();
        }
    }

    public IReadOnlyList<Vec2> corners => points;

    /// <summary>A regular star: <paramref name="spikes"/> outer points at <paramref name="outer"/>, inner at <paramref name="inner"/>, first spike up.</summary>
    public static PolygonShape Star(Vec2 center, float outer, float inner, int spikes = 5)
    {
        var pts = new Vec2[spikes * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float ang = -MathF.PI / 2 + i * MathF.PI / spikes;
            pts[i] = new Vec2(center.x + MathF.Cos(ang) * r, center.y + MathF.Sin(ang) * r);
        }
        return new PolygonShape(pts);
    }

    /// <summary>A regular polygon (hexagon gems, octagon badges), first corner up.</summary>
    public static PolygonShape Regular(Vec2 center, float radius, int sides, float turnDegrees = 0)
    {
        var pts = new Vec2[sides];
        for (int i = 0; i < sides; i++)
        {
            float ang = (-90 + turnDegrees) * Mathf.Deg2Rad + i * 2 * MathF.PI / sides;
            pts[i] = new Vec2(center.x + MathF.Cos(ang) * radius, center.y + MathF.Sin(ang) * radius);
        }
        return new PolygonShape(pts);
    }

    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vec2 a = points[j], b = points[i];
            float ex = b.x - a.x, ey = b.y - a.y;
            float wx = x - a.x, wy = y - a.y;
            float len2 = ex * ex + ey * ey;
            float t = len2 > 0 ? Mathf.Clamp01((wx * ex + wy * ey) / len2) : 0;
            float dx = wx - ex * t, dy = wy - ey * t;
            float d2 = dx * dx + dy * dy;
            if (d2 < best) best = d2;
            if ((a.y > y) != (b.y > y) && x < a.x + (y - a.y) * ex / ey) inside = !inside;
        }
        float dist = MathF.Sqrt(best);
        return inside ? -dist : dist;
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
    }
}

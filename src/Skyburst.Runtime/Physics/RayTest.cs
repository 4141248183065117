/*
 * Finds how far along a ray a placed circle or convex outline is met, and the normal there.
 * Physics2D.Raycast tries Bounds first to skip shapes whose box the ray misses, then Circle or
 * Polygon, passing its best distance so far as the limit so farther shapes drop out. No state is
 * kept between calls.
 */
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Physics;

/// <summary>
/// Where a ray (origin, unit direction) first meets a placed area within a distance. A ray that
/// starts inside an area meets it at distance 0, with the normal facing back along the ray.
/// </summary>
internal static class RayTest
{
    public static bool Bounds(in ColliderShape s, Vec2 o, Vec2 d, float maxDistance)
    {
        float tMin = 0, tMax = maxDistance;
        return Slab(o.x, d.x, s.minX, s.maxX, ref tMin, ref tMax) && Slab(o.y, d.y, s.minY, s.maxY, ref tMin, ref tMax);
    }

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        // A ray parallel to the slab never crosses its sides, so only the start counts; dividing
        // would give infinities or NaN.
        if (d == 0) return o >= min && o <= max;
        float inv = 1 / d;
        float t0 = (min - o) * inv, t1 = (max - o) * inv;
        // A negative direction meets max first: o 0, d -1, slab -4 to -2 gives 4 and 2, swapped to
        // 2 and 4.
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > tMin) tMin = t0;
        if (t1 < tMax) tMax = t1;
        return tMin <= tMax;
    }

    public static bool Circle(in ColliderShape s, Vec2 o, Vec2 d, float maxDistance, out float t, out Vec2 normal)
    {
        float mx = o.x - s.cx, my = o.y - s.cy;
        float c = mx * mx + my * my - s.hx * s.hx;
        if (c <= 0)
        {
            t = 0;
            normal = -d;
            return true;
        }
        // With d of unit length the hit solves t² + 2bt + c = 0. Start (-5, 0), d (1, 0), radius 2
        // at the origin: c 21, b -5, disc 4, t 3.
        float b = mx * d.x + my * d.y;
        float disc = b * b - c;
        t = 0;
        normal = default;
        // The start is outside here, so a positive b means the circle lies behind.
        if (b > 0 || disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        normal = new Vec2(mx + d.x * t, my + d.y * t).normalized;
        return true;
    }

    /// <summary>Clips the ray against every edge of a convex outline (either winding).</summary>
    public static bool Polygon(ReadOnlySpan<Vec2> poly, Vec2 o, Vec2 d, float maxDistance, out float t, out Vec2 normal)
    {
        t = 0;
        normal = -d;
        int n = poly.Length;
        if (n < 3) return false;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            Vec2 p = poly[i], q = poly[i + 1 == n ? 0 : i + 1];
            area += p.x * q.y - q.x * p.y;
        }
        // The sign of the summed area gives the winding; flipping clockwise outlines keeps the
        // normals outward.
        float flip = area < 0 ? -1 : 1;
        float enter = 0, exit = maxDistance;
        for (int i = 0; i < n; i++)
        {
            Vec2 p = poly[i], q = poly[i + 1 == n ? 0 : i + 1];
            // Outward normal of a counter-clockwise edge.
            float nx = (q.y - p.y) * flip, ny = (p.x - q.x) * flip;
            float num = nx * (p.x - o.x) + ny * (p.y - o.y);
            float den = nx * d.x + ny * d.y;
            if (den == 0)
            {
                if (num < 0) return false;
                continue;
            }
            // Both terms scale with edge length, so it cancels and the normal needs no normalizing
            // first.
            float at = num / den;
            if (den < 0)
            {
                // From inside, entering edges give at <= 0, so enter stays 0 and the normal stays
                // -d.
                if (at > enter)
                {
                    enter = at;
                    normal = new Vec2(nx, ny).normalized;
                }
            }
            else if (at < exit) exit = at;
            if (enter > exit) return false;
        }
        t = enter;
        return true;
    }
}

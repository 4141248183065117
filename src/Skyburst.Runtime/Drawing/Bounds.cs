/*
 * Stores a centre and size and derives the corners from them on each read.
 */
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing;

/// <summary>An axis-aligned box in world units.</summary>
public readonly struct Bounds
{
    public readonly Vec2 center;
    public readonly Vec2 size;

    public Bounds(Vec2 center, Vec2 size)
    {
        this.center = center;
        this.size = size;
    }

    public Vec2 min => center - size / 2;
    public Vec2 max => center + size / 2;

    /// <summary>
    /// Edges count as inside; a negative size on either axis contains nothing.
    /// </summary>
    public bool Contains(Vec2 p) => p.x >= min.x && p.x <= max.x && p.y >= min.y && p.y <= max.y;
}

/*
 * Gives a colour for any point, in the same pixel coordinates the shapes use. The factories store
 * a kind with its colours and geometry, and At turns the point into a clamped 0..1 position
 * between the two colours. The value is immutable, so one paint can serve several shapes.
 */
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>How the inside of a shape is coloured: one colour, or a linear or radial gradient.</summary>
public readonly struct Paint
{
    /// <summary>
    /// Solid comes first, so a default Paint takes the plain colour path in At.
    /// </summary>
    private enum Kind : byte { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Color from;
    private readonly Color to;
    /// <summary>
    /// The start point of a linear gradient, or the centre of a radial one.
    /// </summary>
    private readonly Vec2 a;
    private readonly Vec2 b;
    private readonly float radius;

    private Paint(Kind kind, Color from, Color to, Vec2 a, Vec2 b, float radius)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.a = a;
        this.b = b;
        this.radius = radius;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, color, default, default, 0);

    /// <summary>From <paramref name="fromColor"/> at <paramref name="start"/> to <paramref name="toColor"/> at <paramref name="end"/>.</summary>
    public static Paint Linear(Vec2 start, Color fromColor, Vec2 end, Color toColor) => new(Kind.Linear, fromColor, toColor, start, end, 0);

    /// <summary>Vertical gradient from the top edge y0 to the bottom edge y1.</summary>
    public static Paint Vertical(float y0, Color top, float y1, Color bottom) => Linear(new Vec2(0, y0), top, new Vec2(0, y1), bottom);

    public static Paint Radial(Vec2 center, float radius, Color inner, Color outer) => new(Kind.Radial, inner, outer, center, default, radius);

    public static implicit operator Paint(Color color) => Solid(color);

    public Color At(float x, float y)
    {
        switch (kind)
        {
            case Kind.Linear:
            {
                float dx = b.x - a.x, dy = b.y - a.y;
                float len2 = dx * dx + dy * dy;
                // Projects the point onto the gradient line: from (0, 0) to (0, 10), any point at
                // y = 4 gives 0.4. Coinciding ends give 0, the start colour, instead of dividing
                // by zero.
                float t = len2 > 0 ? ((x - a.x) * dx + (y - a.y) * dy) / len2 : 0;
                return Color.Lerp(from, to, Mathf.Clamp01(t));
            }
            case Kind.Radial:
            {
                float dx = x - a.x, dy = y - a.y;
                // A radius of zero or less gives the outer colour everywhere.
                float t = radius > 0 ? MathF.Sqrt(dx * dx + dy * dy) / radius : 1;
                return Color.Lerp(from, to, Mathf.Clamp01(t));
            }
            default:
                return from;
        }
    }
}

/*
 * Provides plane vector arithmetic as a mutable value type whose operators and helpers return new
 * vectors. Angles are in degrees and turn counter-clockwise from +x towards +y, matching
 * Mathf.AngleOfUp. It converts implicitly to and from Vec3, so the two mix freely in expressions.
 */
namespace Skyburst.Runtime.Numerics;

/// <summary>Two 32-bit floats in world units (or canvas pixels for the UI).</summary>
public struct Vec2 : IEquatable<Vec2>
{
    public float x;
    public float y;

    public Vec2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static readonly Vec2 zero = new(0, 0);
    public static readonly Vec2 one = new(1, 1);
    public static readonly Vec2 up = new(0, 1);
    public static readonly Vec2 down = new(0, -1);
    public static readonly Vec2 left = new(-1, 0);
    public static readonly Vec2 right = new(1, 0);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>
    /// Skips the square root, so compare it with a squared distance: (3, 4) gives 25, not 5.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y;

    /// <summary>Unit vector in the same direction; vectors shorter than 1e-5 give zero.</summary>
    public readonly Vec2 normalized
    {
        get
        {
            float m = magnitude;
            // The length test keeps a zero vector from dividing 0 by 0 into NaN; a NaN length also
            // fails it and yields zero.
            return m > 1e-5f ? new Vec2(x / m, y / m) : zero;
        }
    }

    public static float Dot(Vec2 a, Vec2 b) => a.x * b.x + a.y * b.y;
    /// <summary>
    /// Positive when b lies counter-clockwise of a: right with up gives 1, up with right gives -1,
    /// parallel vectors 0.
    /// </summary>
    public static float Cross(Vec2 a, Vec2 b) => a.x * b.y - a.y * b.x;
    public static float Distance(Vec2 a, Vec2 b) => (a - b).magnitude;
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    /// <summary>Rotates the vector counter-clockwise by the given degrees.</summary>
    public readonly Vec2 Rotated(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        // Turning (1, 0) by 90 gives about (0, 1); rounding in the sine and cosine leaves a tiny
        // x, so don't test the result with ==.
        return new Vec2(x * c - y * s, x * s + y * c);
    }

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);
    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.x * s, a.y * s);
    public static Vec2 operator *(float s, Vec2 a) => new(a.x * s, a.y * s);
    public static Vec2 operator /(Vec2 a, float s) => new(a.x / s, a.y / s);
    /// <summary>
    /// Exact comparison with no tolerance; InputState relies on it, so the smallest change of
    /// finger position counts as a move.
    /// </summary>
    public static bool operator ==(Vec2 a, Vec2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);
    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y, 0);

    public readonly bool Equals(Vec2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec2 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x:0.###}, {y:0.###})";
}

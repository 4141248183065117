/*
 * Provides the three-axis counterpart of Vec2, with the same value semantics and unclamped
 * blending. Lengths, dot products and equality all include z, while the conversion to Vec2 drops
 * it, so the type a call takes decides whether depth counts.
 */
namespace Skyburst.Runtime.Numerics;

/// <summary>Three 32-bit floats; positions and directions in play keep z = 0.</summary>
public struct Vec3 : IEquatable<Vec3>
{
    public float x;
    public float y;
    public float z;

    public Vec3(float x, float y, float z = 0)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static readonly Vec3 zero = new(0, 0, 0);
    public static readonly Vec3 one = new(1, 1, 1);
    public static readonly Vec3 up = new(0, 1, 0);
    public static readonly Vec3 down = new(0, -1, 0);
    public static readonly Vec3 left = new(-1, 0, 0);
    public static readonly Vec3 right = new(1, 0, 0);
    public static readonly Vec3 forward = new(0, 0, 1);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;

    /// <summary>Unit vector in the same direction; vectors shorter than 1e-5 give zero.</summary>
    public readonly Vec3 normalized
    {
        get
        {
            float m = magnitude;
            return m > 1e-5f ? new Vec3(x / m, y / m, z / m) : zero;
        }
    }

    public static float Dot(Vec3 a, Vec3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    public static float Distance(Vec3 a, Vec3 b) => (a - b).magnitude;
    /// <summary>
    /// t is not clamped, so values outside 0..1 run past the ends; MoveTowards is the one that
    /// stops at its target.
    /// </summary>
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    /// <summary>
    /// Multiplies axis by axis, as when applying a scale: (2, 3, 1) with (4, 5, 1) gives (8, 15,
    /// 1).
    /// </summary>
    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vec3 MoveTowards(Vec3 current, Vec3 target, float maxDelta)
    {
        Vec3 d = target - current;
        float m = d.magnitude;
        // Returning the target itself avoids overshoot and lets callers compare with == on
        // arrival. The zero test matters when maxDelta is negative: the first test then fails even
        // at the target, and the division below would give NaN.
        if (m <= maxDelta || m == 0) return target;
        // From (0, 0, 0) to (3, 4, 0) the length is 5, so a maxDelta of 2 lands on (1.2, 1.6, 0).
        // A negative maxDelta moves away from the target.
        return current + d / m * maxDelta;
    }

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vec3 operator -(Vec3 a) => new(-a.x, -a.y, -a.z);
    public static Vec3 operator *(Vec3 a, float s) => new(a.x * s, a.y * s, a.z * s);
    public static Vec3 operator *(float s, Vec3 a) => new(a.x * s, a.y * s, a.z * s);
    public static Vec3 operator /(Vec3 a, float s) => new(a.x / s, a.y / s, a.z / s);
    public static bool operator ==(Vec3 a, Vec3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vec3 a, Vec3 b) => !(a == b);
    /// <summary>
    /// Loses z without a cast in the source: passing two Vec3 values to Vec2.Distance measures only
    /// their separation in x and y.
    /// </summary>
    public static implicit operator Vec2(Vec3 v) => new(v.x, v.y);

    public readonly bool Equals(Vec3 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec3 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => $"({x:0.###}, {y:0.###}, {z:0.###})";
}

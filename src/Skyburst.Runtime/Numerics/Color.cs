/*
 * Holds a colour as four independent floats and does its arithmetic channel by channel, each
 * operation returning a new value. Nothing clamps to 0..1, so products and blends can leave that
 * range and callers must limit them where it matters.
 */
namespace Skyburst.Runtime.Numerics;

/// <summary>A colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0xRRGGBB (opaque) or 0xRRGGBBAA when <paramref name="withAlpha"/> is set.</summary>
    public static Color FromHex(uint hex, bool withAlpha = false)
    {
        // Without alpha the value moves up one byte to make room for an opaque 0xFF: 0xFF8000
        // becomes 0xFF8000FF, giving r 1, g 128/255, b 0, a 1. The shift pushes out whatever was
        // in the top byte, so an eight-digit value needs the flag.
        if (!withAlpha) hex = (hex << 8) | 0xFF;
        return new Color(((hex >> 24) & 0xFF) / 255f, ((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Unlike Mathf.Lerp, t is not clamped: black to white at t = 2 gives channels of 2.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static bool operator ==(Color x, Color y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Color x, Color y) => !(x == y);

    public readonly bool Equals(Color other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Color c && this == c;
    /// <summary>
    /// HashCode.Combine is seeded per process, so this value must not be saved or compared between
    /// runs.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}

/*
 * Holds a colour as whole-number channels so that DawnHunter can step its eye colour exactly, and
 * converts it to the runtime's Color only for drawing.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Enemies.Bosses;

/// <summary>A colour of four 0–255 channels.</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>
    /// Nothing clamps these: a Color32 also serves as a per-channel step, which is negative where a
    /// channel falls, so DawnHunter.Moved does the clamping.
    /// </summary>
    public int r, g, b, a;

    public Color32(int r, int g, int b, int a = 255)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static readonly Color32 white = new(255, 255, 255);

    /// <summary>
    /// Dividing by 255f avoids integer division; 90 becomes about 0.353.
    /// </summary>
    public readonly Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public override readonly string ToString() => $"({r}, {g}, {b}, {a})";
}

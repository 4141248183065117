using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Enemies;

/// <summary>
/// The colours enemy fire is drawn in: hot reds and pinks only, a band of hues no player shot,
/// coin or pickup uses, so a player learns one rule — pink-red with a white heart hurts.
/// </summary>
public static class EnemyBulletPalette
{
    /// <summary>The band of hues, in degrees, that belongs to enemy fire; it wraps through 0.</summary>
    public const float HueFrom = 320, HueTo = 10;

    public static readonly Color Crimson = Color.FromHex(0xFF2E55);
    public static readonly Color Scarlet = Color.FromHex(0xFF3A30);
    public static readonly Color HotPink = Color.FromHex(0xFF3DB8);
    public static readonly Color Rose = Color.FromHex(0xFF6A9E);
    public static readonly Color Blood = Color.FromHex(0xD81E3C);

    /// <summary>The white-hot centre every enemy bullet has, a touch warm so it reads as fire.</summary>
    public static readonly Color Core = Color.FromHex(0xFFF4F6);

    /// <summary>The dark edge around the rim, so a bullet stays whole over explosions and bright flashes.</summary>
    public static Color Edge(Color rim) => new(rim.r * 0.32f, rim.g * 0.18f, rim.b * 0.28f, 1);

    /// <summary>Whether a hue (degrees) falls in the enemy band widened by <paramref name="margin"/> degrees.</summary>
    public static bool InBand(float hue, float margin = 0)
    {
        float from = HueFrom - margin, to = HueTo + margin;
        hue = ((hue % 360) + 360) % 360;
        return hue >= from || hue <= to;
    }

    /// <summary>The hue of a colour in degrees, or NaN for a grey (it has none).</summary>
    public static float Hue(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float d = max - min;
        if (d < 0.08f) return float.NaN;
        float h = max == c.r ? (c.g - c.b) / d : max == c.g ? 2 + (c.b - c.r) / d : 4 + (c.r - c.g) / d;
        return ((h * 60) + 360) % 360;
    }
}

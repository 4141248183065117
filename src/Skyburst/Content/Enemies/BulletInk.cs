using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Settings;
using P = Skyburst.Content.Enemies.EnemyBulletPalette;

namespace Skyburst.Content.Enemies;

/// <summary>
/// How an enemy bullet is inked. The standard look keeps enemy fire in hot reds and pinks; the
/// colour-safe look moves it to bright ambers and yellows (the player's shots go blue and dimmer
/// with it, so the two differ in brightness and in a hue pair colour-blind eyes tell apart, as well
/// as in shape); the outline look draws a thick black edge inside a white halo, readable over any
/// backdrop or blast.
/// </summary>
public readonly record struct BulletInk(bool safe, bool outline)
{
    public static readonly BulletInk Standard;

    /// <summary>The player's shots in the colour-safe look.</summary>
    public static readonly Color SafeShot = Color.FromHex(0x2F62D8);

    public static BulletInk Of(ComfortSettings? comfort) => comfort == null ? Standard : new(comfort.safePalette, comfort.bulletOutline);

    public string suffix => (safe ? "safe" : "") + (safe && outline ? "." : "") + (outline ? "outline" : "");

    public Color Rim(Color rim)
    {
        if (!safe) return rim;
        // Each red of the standard set keeps a shade of its own in the amber set.
        if (rim == P.Crimson) return Color.FromHex(0xFFCC00);
        if (rim == P.Scarlet) return Color.FromHex(0xFFB81F);
        if (rim == P.HotPink) return Color.FromHex(0xFFE04D);
        if (rim == P.Rose) return Color.FromHex(0xFFEA80);
        return Color.FromHex(0xFFC21A);
    }

    // The standard edge leans red, which would pull a yellow rim back toward the enemy band.
    public Color Edge(Color rim) => outline ? Color.black : safe ? new Color(rim.r * 0.3f, rim.g * 0.26f, rim.b * 0.1f, 1) : P.Edge(rim);

    public float EdgeWidth(float width) => outline ? width + 1.2f : width;

    public Color Glow(Color rim, float alpha) => outline ? Color.white.WithAlpha(0.8f) : rim.WithAlpha(alpha);
}

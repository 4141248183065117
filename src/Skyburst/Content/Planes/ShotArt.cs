using System.Collections.Frozen;
using Skyburst.Content.Brobots;
using Skyburst.Content.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Planes;

/// <summary>
/// The plane's shots: a white core inside a rim of the plane's shot colour and a short fading trail
/// behind, baked into one picture per kind and colour so a shot stays one quad to draw. The core sits
/// at the picture's centre, on the shot's position, and the trail hangs below it.
/// </summary>
public static class ShotArt
{
    /// <summary>
    /// Every colour a shot is fired in: the planes' shots, the wingmen's (in their trim), the mini
    /// planes' and the colour-safe blue. Drawn up front so each kind and colour keeps one picture.
    /// </summary>
    private static readonly FrozenDictionary<(BulletKind, Color), Sprite> made = (
        from color in PlaneDesigns.All.Select(d => d.bulletColor)
            .Concat(BrobotDesigns.All.Select(d => d.trim))
            .Append(ProjectileTemplates.MiniPlaneShot)
            .Append(BulletInk.SafeShot)
            .Distinct()
        from kind in Enum.GetValues<BulletKind>()
        select (kind, color)).ToFrozenDictionary(k => k, k => Draw(k.kind, k.color));

    /// <summary>The picture of a shot of this kind in this colour; the same picture each time.</summary>
    public static Sprite Shot(BulletKind kind, Color color) =>
        made.TryGetValue((kind, color), out var s) ? s
        : throw new ArgumentException($"No shot is drawn in colour {Hex(color)}: add it to the colours {nameof(ShotArt)} draws.", nameof(color));

    private static Sprite Draw(BulletKind kind, Color color) => kind switch
    {
        BulletKind.Heavy => Streak("shot.heavy", color, 0.14f, 0.34f, 24, 56, 8, 0.5f),
        BulletKind.Needle => Streak("shot.needle", color, 0.06f, 0.38f, 12, 64, 4, 0.6f),
        BulletKind.Chase => Spark("shot.chase", color),
        _ => Streak("shot.bullet", color, 0.09f, 0.3f, 16, 48, 6, 0.55f),
    };

    /// <summary>
    /// A capsule head of <paramref name="w"/> × <paramref name="h"/> pixels (plus glow) shown at
    /// <paramref name="width"/> × <paramref name="height"/> world units, with a trail of
    /// <paramref name="trail"/> times the head's length below it.
    /// </summary>
    private static Sprite Streak(string name, Color color, float width, float height, int w, int h, int glow, float trail)
    {
        int headH = h + 2 * glow;
        int trailPx = (int)(h * trail);
        // Room for the trail on both sides keeps the head on the picture's centre.
        var r = new SpriteRecipe(w + 2 * glow, headH + 2 * trailPx);
        float top = trailPx + glow, cx = r.pixelWidth / 2f;
        float tail = top + h;
        r.Add(new PolygonShape(new[] { new Vec2(cx - w * 0.42f, tail - h * 0.3f), new Vec2(cx + w * 0.42f, tail - h * 0.3f), new Vec2(cx, tail + trailPx) })
        {
            fill = Paint.Vertical(tail - h * 0.3f, color.WithAlpha(0.85f), tail + trailPx, color.WithAlpha(0)),
        });
        r.Add(new RoundedRectShape(glow, top, w, h, w / 2f) { fill = color, glow = color.WithAlpha(0.7f), glowRadius = glow });
        r.Add(new RoundedRectShape(glow + w * 0.25f, top + w * 0.2f, w * 0.5f, h - w * 0.4f, w * 0.25f) { fill = Paint.Vertical(top, Color.white, tail, Color.Lerp(Color.white, color, 0.25f)) });
        float scale = height / headH;
        return new Sprite($"{name}.{Hex(color)}", width, r.pixelHeight * scale, r);
    }

    private static Sprite Spark(string name, Color color)
    {
        var r = new SpriteRecipe(32, 64);
        var c = r.center;
        r.Add(new PolygonShape(new[] { new Vec2(10, 34), new Vec2(22, 34), new Vec2(16, 62) }) { fill = Paint.Vertical(34, color.WithAlpha(0.8f), 62, color.WithAlpha(0)) });
        r.Add(new EllipseShape(c, 9.6f, 9.6f) { fill = color, glow = color.WithAlpha(0.75f), glowRadius = 6 });
        r.Add(new EllipseShape(c, 5.5f, 5.5f) { fill = Color.white });
        return new Sprite($"{name}.{Hex(color)}", 0.14f, 0.28f, r);
    }

    private static string Hex(Color c) => $"{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}";
}

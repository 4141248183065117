/*
 * Composes each enemy picture as a recipe of layered shapes, with the proportions and colours
 * taken from its look. Recipe adds them from back to front: engines, wings, fins, hull, spikes,
 * stripes, cockpit; later shapes cover earlier ones, so the order of the Add calls is part of the
 * picture. Make wraps a recipe in a named sprite of a chosen world size. The two armour bar
 * sprites are made once and shared by all bars.
 */
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Enemies;

/// <summary>
/// Enemy pictures drawn by code from an <see cref="EnemyLook"/>. An enemy flies underside first,
/// so its nose points down the screen: in the texture, whose first row is the top of the
/// picture, the nose is at the bottom and the engines at the top.
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// Many coordinates in Recipe are plain numbers chosen for a 96-unit canvas, so changing this
    /// alone would shift the centre and the wing span but leave the rest behind.
    /// </summary>
    public const int Size = 96;

    /// <summary>
    /// Its width of 1 also sets the scale of a bar: EnemyBuilder.Bar divides the wanted width by
    /// it, so 0.8 gives a scale of 0.8.
    /// </summary>
    public static readonly Sprite BarTrack = new("enemy.bar.track", 1, 0.1f, BarRecipe(ArtPalette.Ink, ArtPalette.SteelDark));
    public static readonly Sprite BarFill = new("enemy.bar.fill", 1, 0.1f, BarRecipe(ArtPalette.Red, ArtPalette.Orange));

    private static SpriteRecipe BarRecipe(Color from, Color to)
    {
        var r = new SpriteRecipe(64, 8);
        r.Add(new RoundedRectShape(0, 0, 64, 8, 3) { fill = Paint.Linear(new Vec2(0, 0), from, new Vec2(64, 0), to) });
        return r;
    }

    /// <summary>
    /// The sprite name is lower-cased and hyphenated: "Big Ship" becomes "enemy.big-ship".
    /// </summary>
    public static Sprite Make(string name, float worldSize, EnemyLook look) =>
        new("enemy." + name.ToLowerInvariant().Replace(' ', '-'), worldSize, worldSize, Recipe(look));

    public static SpriteRecipe Recipe(EnemyLook look)
    {
        var r = new SpriteRecipe(Size, Size);
        const float c = Size / 2f;
        float half = Size * 0.46f;
        // Lightened at the tail (y 8) and darkened toward the nose (y 88); wings and hull share
        // this paint, so their shading lines up.
        var hullPaint = Paint.Vertical(8, Color.Lerp(look.hull, Color.white, 0.25f), Size - 8, Color.Lerp(look.hull, ArtPalette.Ink, 0.35f));
        var outline = Color.Lerp(look.hull, ArtPalette.Ink, 0.6f);

        // Engines at the top (the tail), glowing.
        for (int i = 0; i < look.engines; i++)
        {
            // Engines spread evenly over 28 units: three sit at x 34, 48 and 62. A single one is
            // centred separately, since the formula would divide by zero.
            float x = look.engines == 1 ? c : c - 14 + 28f * i / (look.engines - 1);
            r.Add(new EllipseShape(new Vec2(x, 12), 5, 6) { fill = look.light, glow = look.light.WithAlpha(0.8f), glowRadius = 6, additive = true });
        }

        // Wings: swept toward the tail.
        float span = half * look.wingSpan;
        // Subtracted from y to pull the tips toward the tail: a wingSweep of 1 lifts the leading
        // tip corner from 48 to 26.
        float sweep = 22 * look.wingSweep;
        r.Add(new PolygonShape(new[]
        {
            new Vec2(c, 34), new Vec2(c + span, 36 - sweep), new Vec2(c + span, 48 - sweep), new Vec2(c + 10, 62),
        }, mirrorX: true, mirrorAxis: c)
        { fill = hullPaint, outline = outline, outlineWidth = 2 });

        if (look.tailFins)
            r.Add(new PolygonShape(new[] { new Vec2(c, 14), new Vec2(c + 16, 8), new Vec2(c + 12, 24) }, mirrorX: true, mirrorAxis: c)
            { fill = look.trim, outline = outline, outlineWidth = 1.5f });

        // The round hull has a fixed size and ignores noseLength.
        if (look.round)
            r.Add(new EllipseShape(new Vec2(c, 48), 20, 24) { fill = hullPaint, outline = outline, outlineWidth = 2.5f });
        else
        {
            // A noseLength of 1 puts the tip at y 88; beyond 1.2 it would pass the bottom edge at
            // 96.
            float nose = 48 + 40 * look.noseLength;
            r.Add(new PolygonShape(new[] { new Vec2(c, 10), new Vec2(c + 11, 22), new Vec2(c + 12, 58), new Vec2(c, nose) }, mirrorX: true, mirrorAxis: c)
            { fill = hullPaint, outline = outline, outlineWidth = 2.5f });
        }

        if (look.spikes)
            for (int i = 0; i < 3; i++)
                r.Add(new PolygonShape(new[] { new Vec2(c + span - 6, 40 - sweep + i * 3), new Vec2(c + span + 4, 44 - sweep + i * 3), new Vec2(c + span - 6, 46 - sweep + i * 3) },
                    mirrorX: false)
                { fill = look.trim });

        // Trim stripes on the wings and a cockpit toward the nose.
        r.Add(new StrokeShape(3, new Vec2(c + 12, 44), new Vec2(c + span - 4, 42 - sweep)) { fill = look.trim });
        r.Add(new StrokeShape(3, new Vec2(c - 12, 44), new Vec2(c - span + 4, 42 - sweep)) { fill = look.trim });
        // The cockpit sits 2 units higher on a round hull, and its highlight is set off-centre to
        // the upper left.
        r.Add(new EllipseShape(new Vec2(c, look.round ? 52 : 54), 6, 9)
        {
            fill = Paint.Radial(new Vec2(c - 2, 50), 10, Color.white, look.light),
            glow = look.light.WithAlpha(0.5f),
            glowRadius = 4,
        });
        return r;
    }
}

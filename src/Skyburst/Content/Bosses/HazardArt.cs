/*
 * Draws the pictures of beams, flames, ice and other boss hazards from simple shapes. The static
 * fields build each sprite once, when the class is first used, by passing a recipe method's result
 * to Sprite together with a name and a size in world units; BossTemplates and other users then
 * share those instances. Recipes work in pixels with y growing downwards, and later shapes are
 * drawn over earlier ones. Keep a recipe's proportions in step with its sprite's size, or the
 * picture is stretched.
 */
using Skyburst.Combat;
using Skyburst.Content.Art;
using Skyburst.Enemies.Hazards;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Bosses;

/// <summary>
/// The hazards' pictures. Line textures run along the line in x and across it in y, so a beam's
/// bright core is a band through the middle rows, and its pulses repeat along x as it scrolls.
/// </summary>
public static class HazardArt
{
    public static readonly Sprite RedBeam = new("hazard.beam.red", 1, 1, Beam(ArtPalette.Red, Color.FromHex(0xFFE4E4)));
    public static readonly Sprite GoldBeam = new("hazard.beam.gold", 1, 1, Beam(ArtPalette.Orange, Color.FromHex(0xFFF6C8)));
    public static readonly Sprite VioletBeam = new("hazard.beam.violet", 1, 1, Beam(ArtPalette.Magenta, Color.FromHex(0xF6DDFF)));
    public static readonly Sprite AimLine = new("hazard.aim", 1, 1, Aim());
    public static readonly Sprite Flame = new("hazard.flame", 1.1f, 3.2f, FlameRecipe());
    public static readonly Sprite FlameSpark = new("hazard.flame.spark", 0.3f, 0.3f, Spark(ArtPalette.Orange));
    public static readonly Sprite EyeGlow = new("hazard.eye", 0.5f, 0.5f, EyeRecipe());
    public static readonly Sprite ChargeSpark = new("hazard.charge", 0.2f, 0.2f, Spark(ArtPalette.Gold));
    public static readonly Sprite Field = new("hazard.field", 1.6f, 1.6f, FieldRecipe());
    public static readonly Sprite AtomWarning = new("hazard.atom.warning", 1.6f, 1.6f, WarningRecipe());
    public static readonly Sprite IceBall = new("hazard.iceball", 0.6f, 0.6f, IceBallRecipe());
    public static readonly Sprite IceWall = new("hazard.icewall", 2.4f, 0.6f, IceWallRecipe());

    /// <summary>Four flicker textures for the electric bars: the same bolt, struck four ways.</summary>
    public static readonly Sprite[] Electric = Enumerable.Range(0, ControlElectricBar.FlickerChoices)
        .Select(i => new Sprite("hazard.electric." + i, 1, 1, Bolt(11 + i * 7))).ToArray();

    /// <summary>
    /// The rim fades symmetrically around row 16, the middle of the 32 rows: alpha 0.15 at rows 4
    /// and 28, 0.7 at the centre. The core covers rows 11 to 21, centred on the same row, so the
    /// beam looks alike from both sides.
    /// </summary>
    private static SpriteRecipe Beam(Color rim, Color core)
    {
        var r = new SpriteRecipe(64, 32);
        r.Add(new RoundedRectShape(0, 4, 64, 24, 10) { fill = Paint.Vertical(4, rim.WithAlpha(0.15f), 16, rim.WithAlpha(0.7f)) });
        r.Add(new RoundedRectShape(0, 4, 64, 24, 10) { fill = Paint.Vertical(16, rim.WithAlpha(0.7f), 28, rim.WithAlpha(0.15f)) });
        r.Add(new RoundedRectShape(0, 11, 64, 10, 5) { fill = core, glow = rim, glowRadius = 4 });
        // The pulses sit at x = 8, 24, 40 and 56. The step from the last one across the edge to
        // the next repeat's first is also 16, so no seam shows while the texture scrolls; another
        // count needs a spacing of 64 divided by it.
        for (int i = 0; i < 4; i++)
            r.Add(new EllipseShape(new Vec2(8 + i * 16, 16), 5, 3) { fill = Color.white, additive = true });
        return r;
    }

    private static SpriteRecipe Aim()
    {
        var r = new SpriteRecipe(32, 16);
        // Fills only 20 of the 32 columns. The 12 empty ones become the gaps once the texture
        // repeats, which turns the line into dashes.
        r.Add(new RoundedRectShape(0, 5, 20, 6, 3) { fill = ArtPalette.Gold.WithAlpha(0.85f), glow = ArtPalette.Gold.WithAlpha(0.4f), glowRadius = 3 });
        return r;
    }

    private static SpriteRecipe FlameRecipe()
    {
        var r = new SpriteRecipe(64, 192);
        // The flame leaves its nozzle at the top of the picture and spreads as it falls.
        r.Add(new PolygonShape(new[] { new Vec2(32, 0), new Vec2(52, 60), new Vec2(60, 150), new Vec2(32, 192) }, mirrorX: true, mirrorAxis: 32)
        { fill = Paint.Vertical(0, ArtPalette.Gold, 192, ArtPalette.RedDark.WithAlpha(0.2f)), glow = ArtPalette.Orange.WithAlpha(0.6f), glowRadius = 6 });
        // Only the right half is listed; mirroring about x = 32 supplies the left, so the first
        // and last points must lie on that axis to close the shape. This hot core ends at row 160,
        // inside the outer flame's 192.
        r.Add(new PolygonShape(new[] { new Vec2(32, 0), new Vec2(42, 50), new Vec2(44, 120), new Vec2(32, 160) }, mirrorX: true, mirrorAxis: 32)
        { fill = Paint.Vertical(0, Color.white, 160, ArtPalette.Orange.WithAlpha(0.3f)), additive = true });
        return r;
    }

    private static SpriteRecipe Spark(Color c)
    {
        var r = new SpriteRecipe(16, 16);
        // Radius 5 plus a glow of 3 reaches exactly to the edge of the 16 pixel canvas, so a
        // larger value for either would be cut off.
        r.Add(new EllipseShape(r.center, 5, 5) { fill = Paint.Radial(r.center, 5, Color.white, c), glow = c, glowRadius = 3 });
        return r;
    }

    private static SpriteRecipe EyeRecipe()
    {
        // Painted in white alone, which leaves the hue to whoever tints the sprite; DawnHunter is
        // given a dark and a shining eye colour.
        var r = new SpriteRecipe(48, 48);
        r.Add(new EllipseShape(r.center, 18, 12) { fill = Paint.Radial(r.center, 18, Color.white, Color.white.WithAlpha(0.6f)), glow = Color.white.WithAlpha(0.6f), glowRadius = 5 });
        r.Add(new EllipseShape(r.center, 5, 10) { fill = Color.white.WithAlpha(0.5f) });
        return r;
    }

    private static SpriteRecipe FieldRecipe()
    {
        var r = new SpriteRecipe(96, 96);
        var c = r.center;
        r.Add(new EllipseShape(c, 44, 44) { fill = Paint.Radial(c, 44, Color.white.WithAlpha(0.9f), ArtPalette.Green.WithAlpha(0.25f)), glow = ArtPalette.Green.WithAlpha(0.6f), glowRadius = 4 });
        for (int i = 0; i < 6; i++)
        {
            // Each arc runs from the centre to a kink 22 pixels out and on to a tip at 40, turned
            // 25 degrees from the kink, which gives the jagged look. The tips stay inside the
            // disc's radius of 44.
            var dir = new Vec2(0, 40).Rotated(i * 60 + 15);
            var mid = new Vec2(0, 22).Rotated(i * 60 + 40);
            r.Add(new StrokeShape(2.5f, c, c + mid, c + dir) { fill = Color.white, glow = ArtPalette.Cyan, glowRadius = 3, additive = true });
        }
        return r;
    }

    private static SpriteRecipe WarningRecipe()
    {
        // Shares its canvas, outer radius and sprite size with the field recipe, so the warning
        // ring marks the same area that the field covers.
        var r = new SpriteRecipe(96, 96);
        var c = r.center;
        r.Add(new EllipseShape(c, 44, 44) { fill = null, outline = ArtPalette.Red, outlineWidth = 4, glow = ArtPalette.Red.WithAlpha(0.5f), glowRadius = 4 });
        r.Add(new EllipseShape(c, 40, 14) { fill = null, outline = ArtPalette.Gold.WithAlpha(0.8f), outlineWidth = 2 });
        r.Add(new EllipseShape(c, 14, 40) { fill = null, outline = ArtPalette.Gold.WithAlpha(0.8f), outlineWidth = 2 });
        r.Add(new EllipseShape(c, 8, 8) { fill = ArtPalette.Red, glow = ArtPalette.Red, glowRadius = 4 });
        return r;
    }

    private static SpriteRecipe IceBallRecipe()
    {
        var r = new SpriteRecipe(48, 48);
        var c = r.center;
        r.Add(PolygonShape.Regular(c, 20, 6, 15).Filled(Paint.Radial(c - new Vec2(5, 5), 22, Color.white, ArtPalette.Cyan)));
        r.Add(PolygonShape.Star(c, 12, 5, 6).Filled(Color.white.WithAlpha(0.7f)));
        return r;
    }

    private static SpriteRecipe IceWallRecipe()
    {
        var r = new SpriteRecipe(160, 40);
        r.Add(new RoundedRectShape(2, 6, 156, 28, 8) { fill = Paint.Vertical(6, Color.white.WithAlpha(0.9f), 34, ArtPalette.Cyan.WithAlpha(0.7f)), outline = Color.white, outlineWidth = 2 });
        // Six slanted cracks, 26 pixels apart. The first starts at x = 14 and the last ends at
        // 154, which keeps them inside the slab's 2 to 158.
        for (int i = 0; i < 6; i++) r.Add(new StrokeShape(2, new Vec2(14 + i * 26, 10), new Vec2(24 + i * 26, 30)) { fill = Color.white.WithAlpha(0.8f) });
        return r;
    }

    private static SpriteRecipe Bolt(int seed)
    {
        var r = new SpriteRecipe(64, 32);
        // The fixed seed gives the same bolt on each run, while the different seeds passed in (11,
        // 18, 25 and so on) make the flicker textures differ.
        var rnd = new Random(seed);
        var points = new Vec2[9];
        // Both ends are pinned to the middle row, so neighbouring repeats of the texture join up.
        // The upper bound of Next is exclusive, so inner points move by -11 to 11 and stay between
        // rows 5 and 27.
        for (int i = 0; i < points.Length; i++) points[i] = new Vec2(i * 8, 16 + (i == 0 || i == points.Length - 1 ? 0 : rnd.Next(-11, 12)));
        r.Add(new StrokeShape(3, points) { fill = Color.white, glow = ArtPalette.Cyan, glowRadius = 5 });
        // The fainter second strand is the first one flipped about row 16, so the two meet at the
        // ends and wherever the bolt crosses the middle.
        r.Add(new StrokeShape(1.5f, points.Select(p => new Vec2(p.x, 32 - p.y)).ToArray()) { fill = ArtPalette.Cyan.WithAlpha(0.7f), additive = true });
        return r;
    }
}

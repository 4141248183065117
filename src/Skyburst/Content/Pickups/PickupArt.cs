/*
 * Defines the pictures for coins, pickups and the rescue object as vector recipes, each wrapped
 * once in a shared static sprite. Coins and the rescue pictures have recipes of their own, while
 * the round pickups go through Badge, which draws the common disc and then calls a mark function
 * to put the symbol on top. Recipes are drawn on pixel canvases of 48 to 96 units, and the
 * sprite's two sizes set how large they appear in the world. Shapes added later cover earlier
 * ones, so the order of the Add calls is part of each drawing.
 */
using Skyburst.Content.Art;
using Skyburst.Pickups;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Pickups;

/// <summary>Coins, pickups and the rescue object, drawn by code.</summary>
public static class PickupArt
{
    public static readonly Sprite Coin = new("pickup.coin", 0.3f, 0.3f, CoinRecipe(ArtPalette.Gold, ArtPalette.GoldDark, 1));
    public static readonly Sprite BigCoin = new("pickup.coin.big", 0.46f, 0.46f, CoinRecipe(Color.FromHex(0xFFE27A), ArtPalette.GoldDark, 3));
    /// <summary>
    /// Shown 0.7 units wide against 0.5 for a badge. Its dots sit about 0.3 units from the centre
    /// and the badge disc ends near 0.21, so the ring clears a badge centred on the same point.
    /// </summary>
    public static readonly Sprite Rim = new("pickup.rim", 0.7f, 0.7f, RimRecipe());
    public static readonly Sprite Shield = new("pickup.shield", 0.5f, 0.5f, Badge(ArtPalette.Cyan, ShieldMark));
    public static readonly Sprite Magnet = new("pickup.magnet", 0.5f, 0.5f, Badge(Color.FromHex(0x8C6BFF), MagnetMark));
    public static readonly Sprite Overdrive = new("pickup.overdrive", 0.5f, 0.5f, Badge(ArtPalette.Magenta, BoltMark));
    public static readonly Sprite UpSpeed = new("pickup.upspeed", 0.5f, 0.5f, Badge(ArtPalette.Green, ChevronMark));
    public static readonly Sprite UpPower = new("pickup.uppower", 0.5f, 0.5f, Badge(ArtPalette.Orange, PlusMark));
    public static readonly Sprite RestoreArmor = new("pickup.restorearmor", 0.5f, 0.5f, Badge(Color.FromHex(0x4CFF9A), CrossMark));
    public static readonly Sprite Shield2 = new("pickup.shield2", 0.5f, 0.5f, Badge(Color.FromHex(0x4C8DFF), DoubleShieldMark));
    public static readonly Sprite AdsBox = new("pickup.adsbox", 0.5f, 0.5f, Badge(ArtPalette.Gold, BoxMark));
    public static readonly Sprite Rescue = new("rescue.capsule", 0.8f, 0.8f, RescueRecipe());
    /// <summary>
    /// Index 0 holds the picture with one arc lit and index 3 the full ring; there is no picture
    /// with none lit. The 4 in Range and the 4 passed to StageRecipe must agree, or the last
    /// picture would not be a complete ring.
    /// </summary>
    public static readonly Sprite[] RescueStages = Enumerable.Range(1, 4)
        .Select(k => new Sprite("rescue.stage" + k, 1.1f, 1.1f, StageRecipe(k, 4))).ToArray();

    private static SpriteRecipe CoinRecipe(Color face, Color edge, int marks)
    {
        var r = new SpriteRecipe(48, 48);
        r.Add(new EllipseShape(r.center, 21, 21) { fill = edge, glow = face.WithAlpha(0.5f), glowRadius = 3 });
        r.Add(new EllipseShape(new Vec2(24, 23), 17, 17) { fill = Paint.Radial(new Vec2(19, 17), 20, Color.white, face) });
        // Bars are 4 wide and 8 apart, and the start shifts left by 4 for each extra mark to keep
        // the group centred on x 24. One mark starts at 22; three start at 14, 22 and 30. Five
        // would start at 6, outside the face, whose left edge is at 7.
        for (int i = 0; i < marks; i++)
            r.Add(new RoundedRectShape(22 - (marks - 1) * 4 + i * 8, 14, 4, 18, 2) { fill = edge });
        return r;
    }

    private static SpriteRecipe RimRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        for (int i = 0; i < 6; i++)
        {
            // Six dots at 60 degree steps on a circle of radius 27; with their own radius of 3
            // they reach 30 of the 32 pixels from centre to edge.
            float a = i * MathF.PI / 3;
            var c = new Vec2(32 + MathF.Cos(a) * 27, 32 + MathF.Sin(a) * 27);
            r.Add(new EllipseShape(c, 3, 3) { fill = Color.white.WithAlpha(0.85f), glow = ArtPalette.Cyan.WithAlpha(0.6f), glowRadius = 3 });
        }
        return r;
    }

    /// <summary>
    /// The highlight is the badge colour mixed 45 percent towards white, and the outer shade is
    /// mixed 35 percent towards ink, so a new pickup needs only a colour and a mark.
    /// </summary>
    private static SpriteRecipe Badge(Color color, Action<SpriteRecipe, Color> mark)
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new EllipseShape(r.center, 27, 27)
        {
            fill = Paint.Radial(new Vec2(26, 22), 32, Color.Lerp(color, Color.white, 0.45f), Color.Lerp(color, ArtPalette.Ink, 0.35f)),
            outline = Color.white.WithAlpha(0.9f),
            outlineWidth = 2.5f,
            glow = color.WithAlpha(0.6f),
            glowRadius = 4,
        });
        // Called after the disc is added, or the disc would hide the symbol. The colour is passed
        // on for marks that cut a shape out of the white, as DoubleShieldMark does.
        mark(r, color);
        return r;
    }

    /// <summary>
    /// Only the right half is listed; mirroring about x 32 supplies the left, so (46, 20) also
    /// gives (18, 20). Points on the axis have to stay at x 32 to keep the outline closed.
    /// </summary>
    private static void ShieldMark(SpriteRecipe r, Color c) =>
        r.Add(new PolygonShape(new[] { new Vec2(32, 14), new Vec2(46, 20), new Vec2(44, 36), new Vec2(32, 50) }, mirrorX: true, mirrorAxis: 32) { fill = Color.white });

    private static void DoubleShieldMark(SpriteRecipe r, Color c)
    {
        ShieldMark(r, c);
        // A smaller shield in the badge colour laid over the white one, which leaves a white
        // border around it.
        r.Add(new PolygonShape(new[] { new Vec2(32, 21), new Vec2(40, 25), new Vec2(39, 35), new Vec2(32, 43) }, mirrorX: true, mirrorAxis: 32) { fill = c });
    }

    private static void MagnetMark(SpriteRecipe r, Color c)
    {
        // The arms run along x 22 and x 42 with a stroke 8 wide, so they cover 18 to 26 and 38 to
        // 46. The two steel tips below use exactly those spans and must move with the arms.
        r.Add(new StrokeShape(8, new Vec2(22, 16), new Vec2(22, 34), new Vec2(26, 42), new Vec2(32, 45), new Vec2(38, 42), new Vec2(42, 34), new Vec2(42, 16)) { fill = Color.white });
        r.Add(new RoundedRectShape(18, 14, 8, 6, 1) { fill = ArtPalette.Steel });
        r.Add(new RoundedRectShape(38, 14, 8, 6, 1) { fill = ArtPalette.Steel });
    }

    /// <summary>
    /// All six points are listed because the zigzag is not symmetrical and cannot use the mirror
    /// option.
    /// </summary>
    private static void BoltMark(SpriteRecipe r, Color c) =>
        r.Add(new PolygonShape(new[] { new Vec2(36, 12), new Vec2(22, 35), new Vec2(31, 35), new Vec2(27, 52), new Vec2(42, 28), new Vec2(33, 28) }) { fill = Color.white });

    private static void ChevronMark(SpriteRecipe r, Color c)
    {
        r.Add(new StrokeShape(6, new Vec2(21, 30), new Vec2(32, 19), new Vec2(43, 30)) { fill = Color.white });
        // The same chevron moved by 13 in y; keep both sets of points in step.
        r.Add(new StrokeShape(6, new Vec2(21, 43), new Vec2(32, 32), new Vec2(43, 43)) { fill = Color.white });
    }

    private static void PlusMark(SpriteRecipe r, Color c)
    {
        r.Add(new RoundedRectShape(28, 16, 8, 32, 3) { fill = Color.white });
        r.Add(new RoundedRectShape(16, 28, 32, 8, 3) { fill = Color.white });
    }

    private static void CrossMark(SpriteRecipe r, Color c)
    {
        // Both white arms go in before either green one. Otherwise the second white arm would
        // paint over the first green arm where they cross.
        r.Add(new RoundedRectShape(26, 16, 12, 32, 3) { fill = Color.white });
        r.Add(new RoundedRectShape(16, 26, 32, 12, 3) { fill = Color.white });
        // Green, not the usual red: red and pink belong to enemy fire.
        r.Add(new RoundedRectShape(29, 19, 6, 26, 2) { fill = ArtPalette.GreenDark });
        // Each green arm is its white arm inset by 3 on all sides: 16 + 3 = 19 for the start and
        // 32 - 6 = 26 for the length.
        r.Add(new RoundedRectShape(19, 29, 26, 6, 2) { fill = ArtPalette.GreenDark });
    }

    private static void BoxMark(SpriteRecipe r, Color c)
    {
        r.Add(new RoundedRectShape(17, 24, 30, 22, 3) { fill = Color.white });
        // The lid is 2 wider than the box on each side and overlaps its top by 3, so no gap shows
        // between them.
        r.Add(new RoundedRectShape(15, 19, 34, 8, 2) { fill = ArtPalette.Magenta });
        r.Add(new RoundedRectShape(29, 19, 6, 27, 1) { fill = ArtPalette.Magenta });
    }

    private static SpriteRecipe RescueRecipe()
    {
        var r = new SpriteRecipe(80, 80);
        r.Add(new EllipseShape(r.center, 34, 34) { fill = Paint.Radial(new Vec2(34, 30), 40, Color.FromHex(0xE8F6FF), ArtPalette.SteelDark), outline = ArtPalette.Cyan, outlineWidth = 3 });
        r.Add(new EllipseShape(new Vec2(40, 34), 9, 9) { fill = ArtPalette.Orange });
        // Begins at y 44, one pixel past the circle above, which ends at 43, so the two orange
        // shapes stay separate.
        r.Add(new RoundedRectShape(30, 44, 20, 18, 8) { fill = ArtPalette.Orange });
        r.Add(new PolygonShape(new[] { new Vec2(40, 8), new Vec2(47, 14), new Vec2(33, 14) }) { fill = ArtPalette.Red, glow = ArtPalette.Red, glowRadius = 3 });
        return r;
    }

    // A ring filled stage by stage: the k-th stage lights k of the n arcs.
    private static SpriteRecipe StageRecipe(int lit, int stages)
    {
        var r = new SpriteRecipe(96, 96);
        for (int i = 0; i < stages; i++)
        {
            // Each arc gives up 0.12 radians at both ends, leaving a gap of 0.24, about 10 pixels
            // at radius 42. With four stages, arc 0 runs from about -1.45 to -0.12.
            float a0 = -MathF.PI / 2 + i * 2 * MathF.PI / stages + 0.12f;
            float a1 = a0 + 2 * MathF.PI / stages - 0.24f;
            var pts = new List<Vec2>();
            // Seven points, both ends included, make six straight segments that pass for a curve.
            // The 6 here and the divisor below must match, or the arc would stop short or overrun
            // its gap.
            for (int s = 0; s <= 6; s++)
            {
                float a = a0 + (a1 - a0) * s / 6;
                pts.Add(new Vec2(48 + MathF.Cos(a) * 42, 48 + MathF.Sin(a) * 42));
            }
            var color = i < lit ? ArtPalette.Green : ArtPalette.SteelDark.WithAlpha(0.6f);
            // Half the stroke takes the ring to radius 45, which leaves 3 of the 48 pixels for the
            // glow. Unlit arcs get a clear glow, so only finished stages shine.
            r.Add(new StrokeShape(6, pts.ToArray()) { fill = color, glow = i < lit ? ArtPalette.Green.WithAlpha(0.5f) : Color.clear, glowRadius = 3 });
        }
        return r;
    }
}

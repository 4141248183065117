/*
 * Draws the boss pictures from code. Each recipe method fills a SpriteRecipe with shapes in pixel
 * coordinates, and a static field pairs the result with a name and a size in the world. The
 * recipes run once, from the field initialisers, when the class is initialised. Shapes are added
 * from back to front, so moving an Add changes what covers what. Callers read the sprite fields
 * directly or ask for one by boss number.
 */
using Skyburst.Content.Art;
using Skyburst.Enemies.Bosses;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Bosses;

/// <summary>
/// The bosses' pictures, each its own silhouette and colours. A boss faces down the screen, so in
/// the texture (first row at the top) its front is at the bottom and its engines at the top.
/// </summary>
public static class BossArt
{
    /// <summary>
    /// Side in pixels of the square canvas of the nine numbered bosses. The recipes mix offsets
    /// from the centre with absolute rows such as 14 or 178, so a new value here would shift only
    /// some of the shapes.
    /// </summary>
    public const int Size = 192;

    /// <summary>
    /// These have to stand above the sprites: static fields are initialised in textual order, and
    /// the recipes called further down would otherwise read colours that are not set yet.
    /// </summary>
    private static readonly Color Crimson = Color.FromHex(0xB3122E), Blood = Color.FromHex(0x5E0616), Violet = Color.FromHex(0x6A2BD9),
        Abyss = Color.FromHex(0x1A0B3D), Dawn = Color.FromHex(0xFFB347), Ember = Color.FromHex(0xD9480F), Lava = Color.FromHex(0x3D0A05),
        Frost = Color.FromHex(0xBDF4FF), Glacier = Color.FromHex(0x2A7FBF), Azure = Color.FromHex(0x3A6FE0), Toxic = Color.FromHex(0x7CFF4F),
        Moss = Color.FromHex(0x1E5E2A), Candy = Color.FromHex(0xFF5FB4), Witch = Color.FromHex(0x3B1F5C);

    /// <summary>
    /// The two numbers are the size in the world, apart from the pixel size: 3.2 units over 192
    /// pixels make 60 pixels a unit, while a boss of 2.6 units gets about 74. BossBuilder also
    /// places the armour bar by this height.
    /// </summary>
    public static readonly Sprite BloodyAngel = new("boss.bloody-angel", 3.2f, 3.2f, BloodyAngelRecipe());
    public static readonly Sprite DarkSeeker = new("boss.dark-seeker", 2.8f, 2.8f, DarkSeekerRecipe());
    public static readonly Sprite Satellite = new("boss.dark-seeker.satellite", 0.7f, 0.7f, SatelliteRecipe());
    public static readonly Sprite DawnHunter = new("boss.dawn-hunter", 3.2f, 3.2f, DawnHunterRecipe());
    public static readonly Sprite Hellius = new("boss.hellius", 3.2f, 3.2f, HelliusRecipe());
    public static readonly Sprite IceBreaker = new("boss.ice-breaker", 3.0f, 3.0f, IceBreakerRecipe());
    public static readonly Sprite SkyProtecter = new("boss.sky-protecter", 2.6f, 2.6f, SkyProtecterRecipe());
    public static readonly Sprite SkyShield = new("boss.sky-protecter.shield", 1.0f, 1.0f, ShieldRecipe());
    public static readonly Sprite StrikerAtom = new("boss.striker-atom", 2.6f, 2.6f, StrikerAtomRecipe());
    public static readonly Sprite TheClown = new("boss.the-clown", 2.8f, 2.8f, TheClownRecipe());
    public static readonly Sprite Witchwickies = new("boss.witchwickies", 3.2f, 3.2f, WitchwickiesRecipe());

    /// <summary>The picture of boss <paramref name="number"/>, 1 to 9 (for the boss cards of the menus); null beyond.</summary>
    public static Sprite? Picture(int number) => number switch
    {
        1 => BloodyAngel,
        2 => DarkSeeker,
        3 => DawnHunter,
        4 => Hellius,
        5 => IceBreaker,
        6 => SkyProtecter,
        7 => StrikerAtom,
        8 => TheClown,
        9 => Witchwickies,
        _ => null,
    };

    private static Vec2 C => new(Size / 2f, Size / 2f);

    /// <summary>
    /// Moves the colour by the share t toward ink: 0 leaves it as it is, 1 gives pure ink, and the
    /// default 0.6 keeps 40% of it.
    /// </summary>
    private static Color Dark(Color c, float t = 0.6f) => Color.Lerp(c, ArtPalette.Ink, t);

    /// <summary>
    /// The same blend toward white, with a milder default: 0.4 keeps 60% of the colour.
    /// </summary>
    private static Color Light(Color c, float t = 0.4f) => Color.Lerp(c, Color.white, t);

    /// <summary>
    /// Adds one glowing exhaust for each x, an absolute pixel column, at row 14 near the top edge.
    /// The recipes call it before they add the hull, so that a hull shape reaching that far lies
    /// over the flame.
    /// </summary>
    private static void Engines(SpriteRecipe r, Color light, params float[] xs)
    {
        foreach (float x in xs)
            r.Add(new EllipseShape(new Vec2(x, 14), 7, 9) { fill = light, glow = light.WithAlpha(0.8f), glowRadius = 8, additive = true });
    }

    private static SpriteRecipe BloodyAngelRecipe()
    {
        var r = new SpriteRecipe(Size, Size);
        var c = C;
        Engines(r, ArtPalette.Red, 76, 116);
        // Great feathered wings, swept back, in three layers.
        for (int i = 0; i < 3; i++)
        {
            // Each layer's root sits 14 rows lower than the last, but its tip drops 1.6 times as
            // fast. For i = 2 the lift is 28: the root goes from row 70 to 98 and the tip from 18
            // to 62.8, so the lower layers rise less steeply.
            float lift = i * 14;
            // Only the right wing is listed, and the mirror about c.x makes the left one. The tip
            // at c.x + 92 is column 188, so its reflection falls on column 4, still inside the
            // canvas.
            r.Add(new PolygonShape(new[] { new Vec2(c.x, 70 + lift), new Vec2(c.x + 92, 18 + lift * 1.6f), new Vec2(c.x + 86, 64 + lift), new Vec2(c.x + 28, 118) },
                mirrorX: true, mirrorAxis: c.x)
            { fill = Paint.Linear(new Vec2(c.x, 0), Color.Lerp(Crimson, Blood, i * 0.3f), new Vec2(c.x + 92, 0), Light(Crimson, 0.2f + i * 0.1f)), outline = Blood, outlineWidth = 2 });
        }
        // Comes after the wings to cover the seam where their halves meet. The gradient's rows 28
        // and 178 are the outline's first and last, so they move along with the points.
        r.Add(new PolygonShape(new[] { new Vec2(c.x, 28), new Vec2(c.x + 22, 60), new Vec2(c.x + 18, 140), new Vec2(c.x, 178) }, mirrorX: true, mirrorAxis: c.x)
        { fill = Paint.Vertical(28, Light(Crimson), 178, Blood), outline = Dark(Blood, 0.4f), outlineWidth = 3 });
        // A halo above the head and the burning heart.
        r.Add(new EllipseShape(new Vec2(c.x, 40), 30, 9) { fill = null, outline = ArtPalette.Gold, outlineWidth = 4, glow = ArtPalette.Gold.WithAlpha(0.6f), glowRadius = 6 });
        r.Add(new EllipseShape(new Vec2(c.x, 104), 14, 18) { fill = Paint.Radial(new Vec2(c.x, 100), 18, Color.white, ArtPalette.Red), glow = ArtPalette.Red, glowRadius = 8 });
        // s takes just the values -1 and 1, which gives one stroke a side: from column 66 out to
        // 12 on the left, and from 126 out to 180 on the right.
        for (int s = -1; s <= 1; s += 2)
            r.Add(new StrokeShape(3, new Vec2(c.x + s * 30, 104), new Vec2(c.x + s * 70, 74), new Vec2(c.x + s * 84, 44)) { fill = ArtPalette.Gold.WithAlpha(0.8f) });
        return r;
    }

    private static SpriteRecipe DarkSeekerRecipe()
    {
        var r = new SpriteRecipe(Size, Size);
        var c = C;
        // The star reaches 92 of the 96 pixels between centre and edge. The disc added next, with
        // a radius of 66, is wider than the star's inner radius of 60, so only the points show
        // around it.
        r.Add(PolygonShape.Star(c, 92, 60, 12).Filled(Paint.Radial(c, 92, Violet, Abyss)));
        r.Add(new EllipseShape(c, 66, 66) { fill = Paint.Radial(c - new Vec2(12, 12), 70, Light(Violet, 0.2f), Abyss), outline = Dark(Violet, 0.3f), outlineWidth = 4 });
        r.Add(new EllipseShape(c, 48, 48) { fill = null, outline = ArtPalette.Magenta.WithAlpha(0.7f), outlineWidth = 3, glow = ArtPalette.Magenta.WithAlpha(0.4f), glowRadius = 6 });
        // The seeking eye, looking down at the plane.
        r.Add(new EllipseShape(new Vec2(c.x, c.y + 10), 30, 18) { fill = Paint.Radial(new Vec2(c.x, c.y + 10), 30, Color.white, ArtPalette.Magenta), glow = ArtPalette.Magenta, glowRadius = 8 });
        // Sits six rows below the eye's centre, which turns the gaze downward. Its lower edge at
        // 112 + 12 = 124 meets the eye's own at 106 + 18, so a larger pupil or offset would spill
        // out of the eye.
        r.Add(new EllipseShape(new Vec2(c.x, c.y + 16), 8, 12) { fill = Abyss });
        return r;
    }

    private static SpriteRecipe SatelliteRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        // Taken from the recipe, because C is the centre of the large canvas and (96, 96) lies
        // outside these 64 pixels.
        var c = r.center;
        r.Add(PolygonShape.Regular(c, 26, 4, 45).Filled(Paint.Radial(c, 26, Light(Violet), Abyss)));
        r.Add(new EllipseShape(c, 10, 10) { fill = ArtPalette.Magenta, glow = ArtPalette.Magenta, glowRadius = 6 });
        return r;
    }

    /// <summary>
    /// The eye socket ends up at row 124, 28 below the centre. At 3.2 units for 192 pixels that is
    /// about 0.47 units below the middle of the sprite, and an eye laid over it has to sit there.
    /// </summary>
    private static SpriteRecipe DawnHunterRecipe()
    {
        var r = new SpriteRecipe(Size, Size);
        var c = C;
        Engines(r, ArtPalette.Gold, 70, 96, 122);
        // A hawk's wings with sun-ray feathers.
        r.Add(new PolygonShape(new[] { new Vec2(c.x, 52), new Vec2(c.x + 94, 40), new Vec2(c.x + 70, 96), new Vec2(c.x + 20, 130) }, mirrorX: true, mirrorAxis: c.x)
        { fill = Paint.Linear(new Vec2(c.x, 0), Ember, new Vec2(c.x + 94, 0), Dawn), outline = Dark(Ember), outlineWidth = 3 });
        // Four feathers, each 16 pixels further out and a little higher than the one before: for i
        // = 3 the stroke runs from (168, 68) to (184, 42).
        for (int i = 0; i < 4; i++)
            r.Add(new StrokeShape(4, new Vec2(c.x + 24 + i * 16, 92 - i * 8), new Vec2(c.x + 40 + i * 16, 54 - i * 4)) { fill = Light(Dawn, 0.5f) });
        // The left wing's feathers. These strokes are given no mirror, so the x offsets are
        // negated by hand and have to change together with those above.
        for (int i = 0; i < 4; i++)
            r.Add(new StrokeShape(4, new Vec2(c.x - 24 - i * 16, 92 - i * 8), new Vec2(c.x - 40 - i * 16, 54 - i * 4)) { fill = Light(Dawn, 0.5f) });
        // The gradient's rows 60 and 148 are the hexagon's centre row 104 minus and plus its
        // radius of 44.
        r.Add(PolygonShape.Regular(new Vec2(c.x, 104), 44, 6, 0).Filled(Paint.Vertical(60, Light(Dawn), 148, Ember)));
        r.Add(new PolygonShape(new[] { new Vec2(c.x, 120), new Vec2(c.x + 22, 146), new Vec2(c.x, 186) }, mirrorX: true, mirrorAxis: c.x) { fill = Dark(Ember, 0.2f), outline = Dark(Ember), outlineWidth = 2 });
        // The eye socket; the eye itself is a separate, tinted sprite.
        r.Add(new EllipseShape(new Vec2(c.x, 124), 22, 15) { fill = Dark(Ember, 0.75f), outline = ArtPalette.Gold, outlineWidth = 3 });
        return r;
    }

    /// <summary>
    /// The furnace mouth is at row 150, 54 below the centre, which is 0.9 units at this sprite's
    /// scale. A flame meant to leave the mouth has to start there, so moving one calls for moving
    /// the other.
    /// </summary>
    private static SpriteRecipe HelliusRecipe()
    {
        var r = new SpriteRecipe(Size, Size);
        var c = C;
        Engines(r, ArtPalette.Orange, 60, 132);
        // Horns curling up and back.
        r.Add(new PolygonShape(new[] { new Vec2(c.x + 40, 70), new Vec2(c.x + 86, 20), new Vec2(c.x + 72, 60), new Vec2(c.x + 56, 92) }, mirrorX: true, mirrorAxis: c.x)
        { fill = Paint.Linear(new Vec2(c.x + 40, 90), Lava, new Vec2(c.x + 86, 20), ArtPalette.Gold), outline = ArtPalette.Ink, outlineWidth = 2 });
        // The hull spans rows 36 to 164, and the mouth added last ends on that same row 164. The
        // gradient is centred 20 rows below the hull's middle, which brings the ember colour
        // nearer the mouth.
        r.Add(new EllipseShape(new Vec2(c.x, 100), 70, 64) { fill = Paint.Radial(new Vec2(c.x, 120), 80, Ember, Lava), outline = ArtPalette.Ink, outlineWidth = 4 });
        // Cracks of lava across the hull.
        r.Add(new StrokeShape(3, new Vec2(c.x - 50, 80), new Vec2(c.x - 30, 96), new Vec2(c.x - 40, 120)) { fill = ArtPalette.Gold, glow = ArtPalette.Orange, glowRadius = 4 });
        // The stroke above with the signs of its x offsets turned, so both sides need the same
        // edit.
        r.Add(new StrokeShape(3, new Vec2(c.x + 50, 80), new Vec2(c.x + 30, 96), new Vec2(c.x + 40, 120)) { fill = ArtPalette.Gold, glow = ArtPalette.Orange, glowRadius = 4 });
        for (int s = -1; s <= 1; s += 2)
            r.Add(new PolygonShape(new[] { new Vec2(c.x + s * 40, 92), new Vec2(c.x + s * 14, 102), new Vec2(c.x + s * 34, 110) }) { fill = ArtPalette.Gold, glow = ArtPalette.Orange, glowRadius = 6 });
        // The furnace mouth the flame leaves from.
        r.Add(new EllipseShape(new Vec2(c.x, 150), 24, 14) { fill = Paint.Radial(new Vec2(c.x, 150), 24, Color.white, ArtPalette.Orange), glow = ArtPalette.Orange, glowRadius = 10 });
        return r;
    }

    private static SpriteRecipe IceBreakerRecipe()
    {
        var r = new SpriteRecipe(Size, Size);
        var c = C;
        Engines(r, ArtPalette.Cyan, 80, 112);
        // A fortress of ice crystals around a frozen core.
        float[] xs = { -66, -40, 40, 66 };
        // Paired with xs by index. The loop runs over xs, so a shorter hs would throw.
        float[] hs = { 54, 78, 78, 54 };
        // Each crystal is a diamond 28 pixels wide whose lower half is 0.8 as long as its upper
        // half. At offset 40 the height of 78 gives rows 22 to 162.4; at offset 66 the height of
        // 54 gives rows 46 to 143.2.
        for (int i = 0; i < xs.Length; i++)
            r.Add(new PolygonShape(new[] { new Vec2(c.x + xs[i], 100 - hs[i]), new Vec2(c.x + xs[i] + 14, 100), new Vec2(c.x + xs[i], 100 + hs[i] * 0.8f), new Vec2(c.x + xs[i] - 14, 100) })
            { fill = Paint.Linear(new Vec2(c.x + xs[i] - 14, 0), Frost, new Vec2(c.x + xs[i] + 14, 0), Glacier), outline = Dark(Glacier, 0.3f), outlineWidth = 2 });
        // Follows the crystals so that it overlaps their inner edges: it reaches up to 46 pixels
        // out, and the nearer crystals begin at 26. The gradient is centred up and to the left of
        // the core, so the white falls on that side.
        r.Add(PolygonShape.Regular(new Vec2(c.x, 100), 46, 6, 30).Filled(Paint.Radial(new Vec2(c.x - 10, 86), 56, Color.white, Glacier)));
        r.Add(PolygonShape.Star(new Vec2(c.x, 100), 26, 10, 6).Filled(Color.white.WithAlpha(0.8f)));
        r.Add(new PolygonShape(new[] { new Vec2(c.x, 150), new Vec2(c.x + 16, 160), new Vec2(c.x, 188) }, mirrorX: true, mirrorAxis: c.x) { fill = Frost, outline = Glacier, outlineWidth = 2 });
        return r;
    }

    private static SpriteRecipe SkyProtecterRecipe()
    {
        var r = new SpriteRecipe(Size, Size);
        var c = C;
        Engines(r, ArtPalette.Cyan, 64, 96, 128);
        // Both plates are octagons turned by 22.5 degrees, half the 45 degrees between corners.
        // They share the turn so that their sides stay parallel.
        r.Add(PolygonShape.Regular(c, 84, 8, 22.5f).Filled(Paint.Radial(c - new Vec2(14, 14), 90, ArtPalette.Steel, ArtPalette.SteelDark)));
        r.Add(PolygonShape.Regular(c, 62, 8, 22.5f).Filled(Paint.Radial(c, 62, Azure, Dark(Azure))));
        for (int i = 0; i < 8; i++)
        {
            // Turns one offset in steps of 45 degrees, so eight lamps close the circle. Its length
            // of 72 lies between the plates' radii of 62 and 84, which puts the lamps on the steel
            // rim.
            var at = c + new Vec2(0, 72).Rotated(i * 45);
            r.Add(new EllipseShape(at, 5, 5) { fill = ArtPalette.Cyan, glow = ArtPalette.Cyan, glowRadius = 4 });
        }
        r.Add(new EllipseShape(c, 26, 26) { fill = Paint.Radial(c, 26, Color.white, ArtPalette.Cyan), glow = ArtPalette.Cyan, glowRadius = 10 });
        return r;
    }

    private static SpriteRecipe ShieldRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        var c = r.center;
        // The fill drops to 60% opacity toward the rim, so that what is behind the shield shows
        // through there.
        r.Add(PolygonShape.Regular(c, 28, 6, 0).Filled(Paint.Radial(c, 28, Light(Azure, 0.5f), Azure.WithAlpha(0.6f))));
        r.Add(PolygonShape.Regular(c, 28, 6, 0).Filled(Color.clear));
        r.Add(new EllipseShape(c, 24, 24) { fill = null, outline = Color.white.WithAlpha(0.8f), outlineWidth = 2, glow = ArtPalette.Cyan.WithAlpha(0.6f), glowRadius = 4 });
        return r;
    }

    private static SpriteRecipe StrikerAtomRecipe()
    {
        var r = new SpriteRecipe(Size, Size);
        var c = C;
        // Fades from 0.8 opacity to none at its own edge, with the same green at both ends, so the
        // haze has no hard border.
        r.Add(new EllipseShape(c, 80, 80) { fill = Paint.Radial(c, 80, Moss.WithAlpha(0.8f), Moss.WithAlpha(0)), glow = Toxic.WithAlpha(0.25f), glowRadius = 8 });
        // A nucleus of packed spheres.
        var balls = new[] { new Vec2(0, 0), new Vec2(-22, -12), new Vec2(22, -12), new Vec2(0, 24), new Vec2(-20, 16), new Vec2(20, 16), new Vec2(0, -26) };
        // Later spheres cover earlier ones, so the order of the offsets decides the overlap, and
        // the central sphere at index 0 lies undermost. Even indices are green and odd ones gold,
        // four against three.
        for (int i = 0; i < balls.Length; i++)
        {
            var color = i % 2 == 0 ? Toxic : ArtPalette.Gold;
            var at = c + balls[i];
            // The gradient is centred six pixels up and left of each sphere, so they all look lit
            // from the same side.
            r.Add(new EllipseShape(at, 20, 20) { fill = Paint.Radial(at - new Vec2(6, 6), 22, Light(color, 0.6f), Dark(color, 0.4f)), outline = Dark(Moss, 0.3f), outlineWidth = 2 });
        }
        // With no fill, only the ring is drawn and the nucleus stays visible inside it.
        r.Add(new EllipseShape(c, 88, 30) { fill = null, outline = Toxic.WithAlpha(0.8f), outlineWidth = 3 });
        return r;
    }

    private static SpriteRecipe TheClownRecipe()
    {
        var r = new SpriteRecipe(Size, Size);
        var c = C;
        // A jester's hat of three bells, a round painted face and a red nose.
        var bells = new[] { new Vec2(-70, 24), new Vec2(0, 8), new Vec2(70, 24) };
        // Read with the index of bells, so it needs at least as many entries.
        var colors = new[] { ArtPalette.Magenta, ArtPalette.Gold, ArtPalette.Cyan };
        // A bell's x counts from the centre column but its y from row 8, because subtracting (0,
        // c.y - 8) cancels the centre's row. The middle bell lands at (96, 16) and the outer ones
        // at (26, 32) and (166, 32).
        for (int i = 0; i < bells.Length; i++)
        {
            // The bases lie on row 66, each 48 pixels wide, with the bell's x scaled by 0.4:
            // columns 44 to 92, 72 to 120 and 100 to 148. Each overlaps its neighbour by 20
            // pixels, so the hat has no gap, and the face added later covers much of them.
            r.Add(new PolygonShape(new[] { c + new Vec2(bells[i].x * 0.4f - 24, -30), c + bells[i] - new Vec2(0, c.y - 8), c + new Vec2(bells[i].x * 0.4f + 24, -30) }) { fill = colors[i], outline = ArtPalette.Ink, outlineWidth = 2 });
            // Repeats the expression of the cone's tip. The two must change together, or the bell
            // leaves its tip.
            r.Add(new EllipseShape(c + bells[i] - new Vec2(0, c.y - 8), 9, 9) { fill = ArtPalette.Gold, glow = ArtPalette.Gold, glowRadius = 4 });
        }
        r.Add(new EllipseShape(new Vec2(c.x, 112), 66, 62) { fill = Paint.Radial(new Vec2(c.x - 16, 96), 80, Color.white, Light(Candy, 0.5f)), outline = ArtPalette.Ink, outlineWidth = 3 });
        for (int s = -1; s <= 1; s += 2)
        {
            r.Add(new PolygonShape(new[] { new Vec2(c.x + s * 30, 82), new Vec2(c.x + s * 40, 98), new Vec2(c.x + s * 30, 114), new Vec2(c.x + s * 20, 98) }) { fill = ArtPalette.Cyan, outline = ArtPalette.Ink, outlineWidth = 2 });
            r.Add(new EllipseShape(new Vec2(c.x + s * 44, 126), 12, 8) { fill = Candy.WithAlpha(0.7f) });
        }
        r.Add(new EllipseShape(new Vec2(c.x, 122), 15, 15) { fill = Paint.Radial(new Vec2(c.x - 4, 118), 15, Color.white, ArtPalette.Red), glow = ArtPalette.Red, glowRadius = 5 });
        // Rows grow downward, so ends at row 146 and a middle at 160 make a smile.
        r.Add(new StrokeShape(6, new Vec2(c.x - 38, 146), new Vec2(c.x - 16, 160), new Vec2(c.x + 16, 160), new Vec2(c.x + 38, 146)) { fill = ArtPalette.Red });
        return r;
    }

    private static SpriteRecipe WitchwickiesRecipe()
    {
        var r = new SpriteRecipe(Size, Size);
        var c = C;
        // A crooked hat, a cloak spread like wings, glowing eyes and a broom across.
        r.Add(new StrokeShape(8, new Vec2(c.x - 88, 40), new Vec2(c.x + 62, 58)) { fill = Color.FromHex(0x8A5A2B), outline = ArtPalette.Ink, outlineWidth = 2 });
        // Seven twigs leave the point (156, 58) and end at column 184 on rows 34 to 82. The middle
        // one, i = 3, ends on row 58, level with its start.
        for (int i = 0; i < 7; i++) r.Add(new StrokeShape(3, new Vec2(c.x + 60, 58), new Vec2(c.x + 88, 34 + i * 8)) { fill = ArtPalette.Gold.WithAlpha(0.8f) });
        // Added after the broom, so the stick passes behind the cloak.
        r.Add(new PolygonShape(new[] { new Vec2(c.x, 70), new Vec2(c.x + 90, 96), new Vec2(c.x + 70, 130), new Vec2(c.x + 40, 120), new Vec2(c.x + 20, 168) }, mirrorX: true, mirrorAxis: c.x)
        { fill = Paint.Vertical(70, Light(Witch, 0.2f), 168, Dark(Witch, 0.3f)), outline = ArtPalette.Ink, outlineWidth = 3 });
        // Left without a mirror on purpose: the tip at column 82 stands off the centre line over a
        // base from 56 to 130, which makes the hat crooked.
        r.Add(new PolygonShape(new[] { new Vec2(c.x - 14, 6), new Vec2(c.x + 34, 66), new Vec2(c.x - 40, 66) }) { fill = Paint.Vertical(6, Moss, 66, Dark(Witch, 0.4f)), outline = ArtPalette.Ink, outlineWidth = 3 });
        // The left edge and the width go together: starting 56 pixels left with a width of 112
        // keeps the brim centred, as 40 and 80 do for the band drawn on it.
        r.Add(new RoundedRectShape(c.x - 56, 62, 112, 12, 6) { fill = Dark(Witch, 0.2f), outline = ArtPalette.Ink, outlineWidth = 2 });
        r.Add(new RoundedRectShape(c.x - 40, 66, 80, 8, 3) { fill = Toxic.WithAlpha(0.8f) });
        for (int s = -1; s <= 1; s += 2)
            r.Add(new EllipseShape(new Vec2(c.x + s * 18, 100), 9, 6) { fill = Toxic, glow = Toxic, glowRadius = 8 });
        return r;
    }
}

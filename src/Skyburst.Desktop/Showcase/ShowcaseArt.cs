/*
 * Builds the showcase's sprites as vector recipes, once, when the class is first used. The private
 * recipe methods add shapes to a fresh SpriteRecipe in pixel coordinates with y running down, and
 * the static fields wrap the results with a name and a size. ShowcaseScene places the sprites by
 * field. Gradient stops are written in the same coordinates as the shapes, so moving a shape means
 * moving its stops too.
 */
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Desktop.Showcase;

/// <summary>Pictures for the showcase scene: a fighter, an enemy, shots and a beam.</summary>
public static class ShowcaseArt
{
    public static readonly Sprite Fighter = new("showcase.fighter", 1.3f, 1.3f, FighterRecipe());
    public static readonly Sprite Raider = new("showcase.raider", 1.1f, 1.1f, RaiderRecipe());
    public static readonly Sprite Shot = new("showcase.shot", 0.16f, 0.5f, ShotRecipe(Color.FromHex(0x9CF6FF), Color.FromHex(0x1FB8FF)));
    public static readonly Sprite EnemyShot = new("showcase.enemyshot", 0.26f, 0.26f, OrbRecipe());
    public static readonly Sprite Beam = new("showcase.beam", 1, 1, BeamRecipe());

    /// <summary>
    /// Must stay below the sprite fields: static initialisers run in textual order, so placed above
    /// them this would collect nulls.
    /// </summary>
    public static IReadOnlyList<Sprite> All { get; } = new[] { Fighter, Raider, Shot, EnemyShot, Beam };

    private static SpriteRecipe FighterRecipe()
    {
        var r = new SpriteRecipe(128, 128);
        var hull = new Color(0.82f, 0.88f, 0.98f);
        // Wings, then fuselage, each authored as the left half.
        r.Add(new PolygonShape(new[] { new Vec2(64, 44), new Vec2(34, 70), new Vec2(8, 86), new Vec2(8, 96), new Vec2(40, 92), new Vec2(64, 96) }, mirrorX: true, mirrorAxis: 64)
        {
            // The stops 44 and 96 are the top and bottom of the wing. The outline starts and ends
            // on x = 64, so the mirrored half joins without a gap; the tip at x = 8 reflects to
            // 120.
            fill = Paint.Vertical(44, Color.FromHex(0x4C8DFF), 96, Color.FromHex(0x1D3B8F)),
            outline = Color.FromHex(0x0D1838),
            outlineWidth = 3,
        });
        r.Add(new PolygonShape(new[] { new Vec2(64, 98), new Vec2(44, 112), new Vec2(44, 120), new Vec2(64, 116) }, mirrorX: true, mirrorAxis: 64)
        {
            fill = Color.FromHex(0x2C56C4),
            outline = Color.FromHex(0x0D1838),
            outlineWidth = 3,
        });
        r.Add(new PolygonShape(new[] { new Vec2(64, 6), new Vec2(56, 26), new Vec2(52, 70), new Vec2(54, 112), new Vec2(64, 118) }, mirrorX: true, mirrorAxis: 64)
        {
            // Shades sideways, white to hull colour, from x = 50 to 78, just beyond the mirrored
            // fuselage's 52 to 76.
            fill = Paint.Linear(new Vec2(50, 0), Color.white, new Vec2(78, 0), hull),
            outline = Color.FromHex(0x0D1838),
            outlineWidth = 3,
        });
        // Centre 42 with a vertical radius of 13 spans 29 to 55, which are the gradient's stops.
        r.Add(new EllipseShape(new Vec2(64, 42), 6, 13) { fill = Paint.Vertical(29, Color.FromHex(0xB8F4FF), 55, Color.FromHex(0x1592C8)), outline = Color.FromHex(0x0D1838), outlineWidth = 2 });
        // Strokes are not mirrored here, so each stripe is written twice with x taken from 128: 20
        // becomes 108 and 46 becomes 82.
        r.Add(new StrokeShape(3, new Vec2(20, 88), new Vec2(46, 84)).Filled(ArtPalette.Orange));
        r.Add(new StrokeShape(3, new Vec2(108, 88), new Vec2(82, 84)).Filled(ArtPalette.Orange));
        r.Add(new GlowStep(ArtPalette.Cyan.WithAlpha(0.45f), 6));
        return r;
    }

    private static SpriteRecipe RaiderRecipe()
    {
        var r = new SpriteRecipe(112, 112);
        // Points down: enemies fly towards the player.
        r.Add(new PolygonShape(new[] { new Vec2(56, 104), new Vec2(40, 70), new Vec2(6, 40), new Vec2(14, 18), new Vec2(36, 30), new Vec2(56, 10) }, mirrorX: true, mirrorAxis: 56)
        {
            fill = Paint.Vertical(10, Color.FromHex(0xFF6B5E), 104, Color.FromHex(0x7A0F1E)),
            outline = Color.FromHex(0x2A0508),
            outlineWidth = 3,
            glow = ArtPalette.Red.WithAlpha(0.5f),
            glowRadius = 5,
        });
        r.Add(EllipseShape.Circle(new Vec2(56, 52), 12).Filled(Paint.Radial(new Vec2(52, 48), 14, Color.FromHex(0xFFF2A0), ArtPalette.Orange)));
        // The same hand mirroring on a picture 112 wide: 20 becomes 92 and 40 becomes 72.
        r.Add(new StrokeShape(4, new Vec2(20, 30), new Vec2(40, 56)).Filled(Color.FromHex(0x2A0508).WithAlpha(0.6f)));
        r.Add(new StrokeShape(4, new Vec2(92, 30), new Vec2(72, 56)).Filled(Color.FromHex(0x2A0508).WithAlpha(0.6f)));
        return r;
    }

    private static SpriteRecipe ShotRecipe(Color core, Color edge)
    {
        var r = new SpriteRecipe(24, 64);
        // A corner radius of 6 is half the width of 12, so the bar has round ends. The 6 pixels
        // left around it hold the glow of radius 5.
        r.Add(new RoundedRectShape(6, 6, 12, 52, 6) { fill = Paint.Vertical(6, Color.white, 58, core), glow = edge, glowRadius = 5 });
        return r;
    }

    private static SpriteRecipe OrbRecipe()
    {
        var r = new SpriteRecipe(32, 32);
        // Radius 10 in a 32 pixel picture leaves 6 pixels on each side, just enough for the glow.
        // The highlight sits up and left of the middle.
        r.Add(new EllipseShape(r.center, 10, 10) { fill = Paint.Radial(new Vec2(14, 14), 12, Color.white, ArtPalette.Magenta), glow = ArtPalette.Magenta.WithAlpha(0.8f), glowRadius = 6 });
        return r;
    }

    private static SpriteRecipe BeamRecipe()
    {
        // Runs along u (the beam's length) and across v; bright core, soft edges, pulses along it.
        var r = new SpriteRecipe(64, 32);
        r.Add(new FillStep(Paint.Vertical(0, Color.FromHex(0xFF3BD0).WithAlpha(0), 16, Color.FromHex(0xFF7BE3))));
        // Running from -4 to 68 puts the end edges outside the 64 pixel picture, so no edge shows
        // where the beam's texture repeats. This half and the next meet at y = 16 in the same
        // colour.
        r.Add(new RoundedRectShape(-4, 0, 72, 16, 0) { fill = Paint.Vertical(0, Color.FromHex(0xFF3BD0).WithAlpha(0), 16, Color.FromHex(0xFF9BEA)) });
        r.Add(new RoundedRectShape(-4, 16, 72, 16, 0) { fill = Paint.Vertical(16, Color.FromHex(0xFF9BEA), 32, Color.FromHex(0xFF3BD0).WithAlpha(0)) });
        // The rounded ends lie between -4 and 0 and between 64 and 68, outside the picture, so the
        // core has its full height at both borders.
        r.Add(new RoundedRectShape(-4, 12, 72, 8, 4) { fill = Color.white });
        // The pulses stand at 16 and 48, half the picture apart, so their spacing stays 32 across
        // a repeat.
        r.Add(new EllipseShape(new Vec2(16, 16), 10, 6) { fill = Color.white.WithAlpha(0.7f), additive = true });
        r.Add(new EllipseShape(new Vec2(48, 16), 10, 6) { fill = Color.white.WithAlpha(0.7f), additive = true });
        return r;
    }
}

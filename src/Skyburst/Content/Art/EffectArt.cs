using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Art;

/// <summary>
/// The pictures of impacts and of the overdrive: blast flashes, shock rings, sparks, debris,
/// muzzle flashes and the plain sheet the screen flashes are drawn with. Particles are drawn
/// additively, so these are white or hot and take their colour from the particle system.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// What an overdrive lays over the backdrop at its brightest: light enough to feel, dark enough
    /// that every bullet core keeps its contrast (the readability test holds it to that).
    /// </summary>
    public static readonly Color BackdropLift = new(0.62f, 0.72f, 1f, 0.2f);

    public static readonly Sprite Flash = new("fx.flash", 1, 1, FlashRecipe());
    public static readonly Sprite Ring = new("fx.ring", 1, 1, RingRecipe());
    public static readonly Sprite Spark = new("fx.spark", 1, 1, SparkRecipe());
    public static readonly Sprite Debris = new("fx.debris", 1, 1, DebrisRecipe());
    public static readonly Sprite Smoke = new("fx.smoke", 1, 1, SmokeRecipe());
    public static readonly Sprite Muzzle = new("fx.muzzle", 0.22f, 0.3f, MuzzleRecipe());

    /// <summary>No picture: the renderer fills the quad with its colour (screen flashes, the backdrop lift).</summary>
    public static readonly Sprite Sheet = new("fx.sheet", 1, 1);

    public static IReadOnlyList<Sprite> All { get; } = new[] { Flash, Ring, Spark, Debris, Smoke, Muzzle };

    private static SpriteRecipe FlashRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new EllipseShape(r.center, 31, 31) { fill = Paint.Radial(r.center, 31, Color.white, Color.white.WithAlpha(0)) });
        r.Add(new EllipseShape(r.center, 9, 9) { fill = Color.white, glow = Color.white.WithAlpha(0.8f), glowRadius = 8 });
        return r;
    }

    private static SpriteRecipe RingRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new EllipseShape(r.center, 29, 29) { fill = null, outline = Color.white, outlineWidth = 3, glow = Color.white.WithAlpha(0.6f), glowRadius = 3 });
        return r;
    }

    // A short streak: sparks are turned at random, so they read as flying slivers.
    private static SpriteRecipe SparkRecipe()
    {
        var r = new SpriteRecipe(32, 32);
        r.Add(new EllipseShape(r.center, 14, 2.2f) { fill = Color.white, glow = Color.white.WithAlpha(0.7f), glowRadius = 2 });
        return r;
    }

    private static SpriteRecipe DebrisRecipe()
    {
        var r = new SpriteRecipe(32, 32);
        r.Add(new PolygonShape(new[] { new Vec2(8, 6), new Vec2(25, 10), new Vec2(27, 22), new Vec2(14, 27), new Vec2(5, 18) })
        {
            fill = Paint.Radial(new Vec2(14, 12), 20, Color.white, Color.white.WithAlpha(0.55f)),
        });
        return r;
    }

    private static SpriteRecipe SmokeRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new EllipseShape(r.center, 30, 30) { fill = Paint.Radial(r.center, 30, Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0)) });
        r.Add(new EllipseShape(new Vec2(24, 26), 14, 14) { fill = Paint.Radial(new Vec2(24, 26), 14, Color.white.WithAlpha(0.35f), Color.white.WithAlpha(0)) });
        return r;
    }

    private static SpriteRecipe MuzzleRecipe()
    {
        var r = new SpriteRecipe(44, 60);
        r.Add(new PolygonShape(new[] { new Vec2(22, 2), new Vec2(30, 34), new Vec2(22, 46), new Vec2(14, 34) })
        {
            fill = Paint.Vertical(2, Color.white.WithAlpha(0.2f), 40, Color.white),
            glow = Color.FromHex(0xFFE9B0).WithAlpha(0.7f),
            glowRadius = 5,
            additive = true,
        });
        r.Add(new EllipseShape(new Vec2(22, 42), 9, 7) { fill = Color.white, glow = Color.FromHex(0xFFD27A), glowRadius = 6, additive = true });
        return r;
    }
}

/*
 * Turns plane designs into layered shape recipes and keeps the sprites in static fields, so that
 * objects built later reuse them. Plane recipes are made when the class initialises: the planes
 * dictionary walks PlaneDesigns.All, and PlaneRecipe scales the world-unit outlines to a fixed
 * pixel canvas. Layers go from back to front, so the order of the Add calls decides what covers
 * what. Shots, the mini plane and the shield bubble are written directly in pixels, with y growing
 * downwards. Shield differs from the rest in making a new sprite per call around one shared
 * recipe.
 */
using System.Collections.Frozen;
using Skyburst.Content.Art;
using Skyburst.Data.Enums;
using Skyburst.Pickups;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Planes;

/// <summary>
/// The planes and their parts, drawn by code. A plane is its wings under its hull, both mirrored
/// from the design's left half, a canopy, a stripe and an engine glow, in the design's colours.
/// Projectiles and shields are drawn white and take their colour from their renderer.
/// </summary>
public static class PlaneArt
{
    /// <summary>
    /// Only positions follow this scale. Outline widths, glow radii and the canopy and engine sizes
    /// in PlaneRecipe are plain pixels, so a larger canvas would make them look smaller against the
    /// hull.
    /// </summary>
    private const int PlanePixels = 128;

    public static readonly Sprite BulletSprite = new("shot.bullet", 0.09f, 0.3f, Capsule(16, 48, 6));
    public static readonly Sprite HeavySprite = new("shot.heavy", 0.14f, 0.34f, Capsule(24, 56, 8));
    public static readonly Sprite NeedleSprite = new("shot.needle", 0.06f, 0.38f, Capsule(12, 64, 4));
    public static readonly Sprite ChaseSprite = new("shot.chase", 0.14f, 0.22f, Orb(32));
    public static readonly Sprite MissileSprite = new("shot.missile", 0.13f, 0.34f, MissileRecipe());
    public static readonly Sprite MiniPlaneSprite = new("plane.mini", 0.45f, 0.45f, MiniPlaneRecipe());
    public static readonly Sprite BeamSprite = new("shot.beam", 0.22f, 1f, BeamRecipe());
    private static readonly SpriteRecipe ShieldRecipe = Bubble();

    /// <summary>
    /// The name is the key, so each design needs its own. Lookup also goes by name alone: a
    /// separate PlaneDesign object carrying a listed name gets the listed design's picture, not one
    /// drawn from its own outline.
    /// </summary>
    private static readonly FrozenDictionary<PlaneName, Sprite> planes = PlaneDesigns.All.ToFrozenDictionary(d => d.name, d => new Sprite("plane." + d.name, d.size, d.size, PlaneRecipe(d)));

    /// <summary>The design's picture, drawn once so that every copy shares one texture.</summary>
    public static Sprite Plane(PlaneDesign d) =>
        planes.TryGetValue(d.name, out var sprite) ? sprite : throw new ArgumentException($"{d.name} is not in {nameof(PlaneDesigns)}.{nameof(PlaneDesigns.All)}.", nameof(d));

    public static Sprite Shield(string name, float diameter) => new("plane." + name.ToLowerInvariant(), diameter, diameter, ShieldRecipe);

    public static Sprite Beam() => BeamSprite;

    /// <summary>
    /// Straight and any value without its own arm fall through to BulletSprite, so a new kind looks
    /// like a straight shot until it gets an arm here.
    /// </summary>
    public static Sprite Bullet(BulletKind kind) => kind switch
    {
        BulletKind.Heavy => HeavySprite,
        BulletKind.Needle => NeedleSprite,
        BulletKind.Chase => ChaseSprite,
        _ => BulletSprite,
    };

    public static SpriteRecipe PlaneRecipe(PlaneDesign d)
    {
        var r = new SpriteRecipe(PlanePixels, PlanePixels);
        // Maps world units around the centre to pixels and flips y, because designs point up while
        // pixel rows run down. With size 1.1, the point (0, 0.55) gives x 64 and y 0, the middle
        // of the top edge.
        Vec2 Px(Vec2 p) => new((p.x / d.size + 0.5f) * PlanePixels, (0.5f - p.y / d.size) * PlanePixels);
        float half = PlanePixels / 2f;
        var dark = Color.Lerp(d.body, ArtPalette.Ink, 0.45f);
        var light = Color.Lerp(d.body, Color.white, 0.35f);

        // Wings go in first so that the hull added next hides their roots. Both are mirrored at x
        // 64, the pixel position of world x 0.
        r.Add(new PolygonShape(d.wings.Select(Px).ToArray(), mirrorX: true, mirrorAxis: half)
        {
            fill = Paint.Vertical(Px(new Vec2(0, 0.3f)).y, Color.Lerp(d.trim, d.body, 0.4f), Px(new Vec2(0, -0.45f)).y, dark),
            outline = ArtPalette.Ink,
            outlineWidth = 2.5f,
        });
        r.Add(new PolygonShape(d.hull.Select(Px).ToArray(), mirrorX: true, mirrorAxis: half)
        {
            fill = Paint.Linear(new Vec2(half - 14, 0), light, new Vec2(half + 14, 0), dark),
            outline = ArtPalette.Ink,
            outlineWidth = 2.5f,
        });
        // The first hull point must be the nose, since the stripe starts 14 pixels below it; an
        // empty hull would fail here.
        var top = Px(d.hull[0]);
        r.Add(new StrokeShape(3f, new Vec2(half, top.y + 14), new Vec2(half, Px(new Vec2(0, -0.3f)).y)) { fill = d.trim });
        var canopy = Px(new Vec2(0, 0.2f));
        r.Add(new EllipseShape(canopy, 6, 12)
        {
            fill = Paint.Radial(canopy - new Vec2(2, 4), 14, Color.white, d.canopy),
            outline = ArtPalette.Ink,
            outlineWidth = 1.5f,
            glow = d.canopy.WithAlpha(0.5f),
            glowRadius = 4,
        });
        // This position is fixed in world units and does not follow the hull's tail: y -0.42 lands
        // near pixel row 113 at size 1.1.
        var engine = Px(new Vec2(0, -0.42f));
        r.Add(new EllipseShape(engine, 7, 5) { fill = d.exhaust, glow = d.exhaust.WithAlpha(0.8f), glowRadius = 8, additive = true });
        return r;
    }

    private static SpriteRecipe Capsule(int w, int h, int glow)
    {
        // The canvas grows by the glow on each side so that the halo is not cut off: Capsule(16,
        // 48, 6) makes 28 by 60 pixels.
        var r = new SpriteRecipe(w + 2 * glow, h + 2 * glow);
        r.Add(new RoundedRectShape(glow, glow, w, h, w / 2f)
        {
            fill = Paint.Vertical(glow, Color.white, glow + h, Color.white.WithAlpha(0.7f)),
            glow = Color.white.WithAlpha(0.6f),
            glowRadius = glow,
        });
        return r;
    }

    private static SpriteRecipe Orb(int size)
    {
        var r = new SpriteRecipe(size, size);
        var c = new Vec2(size / 2f, size / 2f);
        // Radius 0.3 plus glow 0.2 comes to half the size, so the halo ends right at the canvas
        // edge: 9.6 + 6.4 = 16 for size 32.
        r.Add(new EllipseShape(c, size * 0.3f, size * 0.3f)
        {
            fill = Paint.Radial(c, size * 0.3f, Color.white, Color.white.WithAlpha(0.75f)),
            glow = Color.white.WithAlpha(0.7f),
            glowRadius = size * 0.2f,
        });
        return r;
    }

    private static SpriteRecipe MissileRecipe()
    {
        var r = new SpriteRecipe(26, 68);
        // Points give the left half in pixels, nose first; mirroring at 13 turns the fin tip at x
        // 2 into one at x 24.
        r.Add(new PolygonShape(new[] { new Vec2(13, 2), new Vec2(7, 14), new Vec2(7, 52), new Vec2(2, 62) }, mirrorX: true, mirrorAxis: 13)
        {
            fill = Paint.Vertical(2, Color.white, 62, ArtPalette.Steel),
            outline = ArtPalette.SteelDark,
            outlineWidth = 1.5f,
        });
        r.Add(new EllipseShape(new Vec2(13, 62), 5, 5) { fill = ArtPalette.Orange, glow = ArtPalette.Gold, glowRadius = 5, additive = true });
        return r;
    }

    private static SpriteRecipe MiniPlaneRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new PolygonShape(new[] { new Vec2(32, 4), new Vec2(26, 24), new Vec2(6, 44), new Vec2(8, 52), new Vec2(26, 46), new Vec2(24, 58), new Vec2(32, 56) }, mirrorX: true, mirrorAxis: 32)
        {
            fill = Paint.Vertical(4, Color.white, 58, ArtPalette.Steel),
            outline = ArtPalette.Ink,
            outlineWidth = 2,
        });
        r.Add(new EllipseShape(new Vec2(32, 24), 4, 7) { fill = ArtPalette.Cyan });
        return r;
    }

    private static SpriteRecipe BeamRecipe()
    {
        var r = new SpriteRecipe(32, 64);
        // The faint fill reaches every edge, so repeats of the texture join without a gap. The
        // bright spot sits off centre along the length, which lets scrolling show as movement.
        r.Add(new FillStep(Color.white.WithAlpha(0.45f)));
        r.Add(new RoundedRectShape(10, 0, 12, 64, 6) { fill = Color.white });
        r.Add(new EllipseShape(new Vec2(16, 16), 6, 10) { fill = Color.white, glow = Color.white, glowRadius = 6, additive = true });
        return r;
    }

    private static SpriteRecipe Bubble()
    {
        var r = new SpriteRecipe(128, 128);
        var c = new Vec2(64, 64);
        // Nearly clear in the middle and denser at the rim, so the plane stays visible inside.
        // Radius 60 of 64 leaves room for the outline.
        r.Add(new EllipseShape(c, 60, 60)
        {
            fill = Paint.Radial(c, 60, Color.white.WithAlpha(0.05f), Color.white.WithAlpha(0.55f)),
            outline = Color.white.WithAlpha(0.9f),
            outlineWidth = 2.5f,
        });
        r.Add(new EllipseShape(new Vec2(44, 40), 14, 8) { fill = Color.white.WithAlpha(0.4f) });
        return r;
    }
}

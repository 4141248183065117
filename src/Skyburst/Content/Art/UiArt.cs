/*
 * Builds the interface sprites once, when the class is first initialised: each static field calls
 * a recipe method that returns a fresh SpriteRecipe, and All then gathers the finished sprites. A
 * recipe is a stack of shapes painted in the order they are added, so shadows and dark rims come
 * first and highlights last. Coordinates are recipe pixels with y growing downward. Methods that
 * take colours serve several sprites, so a change to their geometry shows in all of those at once.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Art;

/// <summary>
/// The shared pieces of the interface, drawn by code: panels, buttons, slider parts and the icons
/// every screen uses. Sizes are canvas pixels of the 720 × 1280 layout; panels and buttons carry a
/// nine-slice border so one texture serves every size.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// The border of 40 is wider than the recipe's corner, which ends 2 + 30 = 32 in from the edge,
    /// so stretching the middle leaves the rounding alone. Keep it above that sum if the radius
    /// grows.
    /// </summary>
    public static readonly Sprite Panel = new("ui.panel", 600, 400, PanelRecipe(), sliceBorder: 40);
    public static readonly Sprite ButtonGreen = new("ui.button.green", 300, 96, ButtonRecipe(ArtPalette.Green, ArtPalette.GreenDark), sliceBorder: 36);
    public static readonly Sprite ButtonOrange = new("ui.button.orange", 300, 96, ButtonRecipe(ArtPalette.Orange, ArtPalette.OrangeDark), sliceBorder: 36);
    public static readonly Sprite ButtonBlue = new("ui.button.blue", 300, 96, ButtonRecipe(Color.FromHex(0x4C8DFF), Color.FromHex(0x2748A8)), sliceBorder: 36);
    public static readonly Sprite ButtonRound = new("ui.button.round", 96, 96, RoundButtonRecipe());
    /// <summary>
    /// Track and fill share size, recipe and border, so the fill's rounded ends match the track's.
    /// </summary>
    public static readonly Sprite SliderTrack = new("ui.slider.track", 400, 24, BarRecipe(ArtPalette.Ink, ArtPalette.SteelDark), sliceBorder: 12);
    public static readonly Sprite SliderFill = new("ui.slider.fill", 400, 24, BarRecipe(ArtPalette.Cyan, Color.FromHex(0x1B8FD0)), sliceBorder: 12);
    public static readonly Sprite SliderKnob = new("ui.slider.knob", 48, 48, KnobRecipe());
    public static readonly Sprite Coin = new("icon.coin", 64, 64, CoinRecipe());
    public static readonly Sprite Gem = new("icon.gem", 64, 64, GemRecipe());
    public static readonly Sprite AdBox = new("icon.adbox", 64, 64, AdBoxRecipe());
    public static readonly Sprite Star = new("icon.star", 64, 64, StarRecipe(ArtPalette.Gold, ArtPalette.GoldDark));
    /// <summary>
    /// Same shape as the gold star in dull colours, so one can take the other's place without a
    /// shift in outline.
    /// </summary>
    public static readonly Sprite StarEmpty = new("icon.star.empty", 64, 64, StarRecipe(ArtPalette.SteelDark, ArtPalette.Ink));
    /// <summary>The time-attack medals, stars in the metal of each (gold is the plain star).</summary>
    public static readonly Sprite StarSilver = new("icon.star.silver", 64, 64, StarRecipe(Color.FromHex(0xE3E8F2), Color.FromHex(0x7C879E)));
    public static readonly Sprite StarBronze = new("icon.star.bronze", 64, 64, StarRecipe(Color.FromHex(0xE0894A), Color.FromHex(0x8A4A1C)));
    public static readonly Sprite Tick = new("icon.tick", 64, 64, TickRecipe());
    public static readonly Sprite Cross = new("icon.cross", 64, 64, CrossRecipe());
    public static readonly Sprite Lock = new("icon.lock", 64, 64, LockRecipe());
    public static readonly Sprite White = new("ui.white", 8, 8, WhiteRecipe());

    /// <summary>
    /// Must stay below the sprite fields: static initialisers run in textual order, so a sprite
    /// declared after this list would enter it as null. A new sprite has to be added here by hand.
    /// </summary>
    public static IReadOnlyList<Sprite> All { get; } = new[]
    {
        Panel, ButtonGreen, ButtonOrange, ButtonBlue, ButtonRound, SliderTrack, SliderFill, SliderKnob,
        Coin, Gem, AdBox, Star, StarEmpty, StarSilver, StarBronze, Tick, Cross, Lock, White,
    };

    private static SpriteRecipe PanelRecipe()
    {
        var r = new SpriteRecipe(128, 128);
        // The shadow reaches y = 6 + 120 = 126 while the plate above it ends at 2 + 120 = 122, so
        // a strip of 4 shows along the bottom only.
        r.Add(new RoundedRectShape(4, 6, 120, 120, 30) { fill = ArtPalette.Ink.WithAlpha(0.55f) });
        r.Add(new RoundedRectShape(2, 2, 124, 120, 30)
        {
            fill = Paint.Vertical(2, ArtPalette.PanelTop, 122, ArtPalette.PanelBottom),
            outline = ArtPalette.Rim,
            outlineWidth = 4,
        });
        // A faint gloss near the top; its radius is half its height, which makes the ends full
        // half circles.
        r.Add(new RoundedRectShape(10, 8, 108, 20, 10) { fill = Color.white.WithAlpha(0.10f) });
        return r;
    }

    private static SpriteRecipe ButtonRecipe(Color face, Color shade)
    {
        var r = new SpriteRecipe(96, 96);
        // The shade plate ends at y = 94 and the face at 84, leaving a lip of 10 below that makes
        // the button look raised.
        r.Add(new RoundedRectShape(2, 10, 92, 84, 28) { fill = shade });
        // The gradient runs from 2 to 84, the face's own top and bottom; move these with the
        // rectangle or the blend will no longer span it.
        r.Add(new RoundedRectShape(2, 2, 92, 82, 28)
        {
            fill = Paint.Vertical(2, Color.Lerp(face, Color.white, 0.25f), 84, face),
            outline = Color.Lerp(shade, ArtPalette.Ink, 0.3f),
            outlineWidth = 3,
        });
        r.Add(new RoundedRectShape(12, 8, 72, 22, 11) { fill = Color.white.WithAlpha(0.28f) });
        return r;
    }

    private static SpriteRecipe RoundButtonRecipe()
    {
        var r = new SpriteRecipe(96, 96);
        // The shadow disc has the face's radius but sits 5 lower, so it shows as a crescent
        // underneath.
        r.Add(EllipseShape.Circle(new Vec2(48, 52), 44).Filled(ArtPalette.Ink.WithAlpha(0.6f)));
        // The gradient's centre lies up and left of the disc's, which places the light there and
        // makes the button look domed.
        r.Add(new EllipseShape(new Vec2(48, 47), 44, 44)
        {
            fill = Paint.Radial(new Vec2(40, 34), 60, ArtPalette.PanelTop, ArtPalette.PanelBottom),
            outline = ArtPalette.Rim,
            outlineWidth = 4,
        });
        return r;
    }

    private static SpriteRecipe BarRecipe(Color top, Color bottom)
    {
        var r = new SpriteRecipe(32, 24);
        // The radius of 12 is half the height, so both ends are half circles, and the slice border
        // of 12 covers just those caps. Of the 32 pixels of width, the 8 in between are what
        // stretches.
        r.Add(new RoundedRectShape(0, 0, 32, 24, 12) { fill = Paint.Vertical(0, top, 24, bottom) });
        return r;
    }

    private static SpriteRecipe KnobRecipe()
    {
        var r = new SpriteRecipe(48, 48);
        // A radius of 20 in a 48-pixel square leaves 4 pixels on each side, as much as the glow's
        // radius.
        r.Add(new EllipseShape(new Vec2(24, 24), 20, 20)
        {
            fill = Paint.Radial(new Vec2(19, 18), 26, Color.white, ArtPalette.Steel),
            outline = ArtPalette.SteelDark,
            outlineWidth = 3,
            glow = ArtPalette.Cyan.WithAlpha(0.7f),
            glowRadius = 4,
        });
        return r;
    }

    private static SpriteRecipe CoinRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        var c = r.center;
        r.Add(new EllipseShape(c, 28, 28)
        {
            fill = Paint.Radial(new Vec2(24, 22), 40, Color.FromHex(0xFFE58A), ArtPalette.Gold),
            outline = ArtPalette.GoldDark,
            outlineWidth = 4,
        });
        // No fill, so this adds only the inner ring and the coin's gradient stays visible inside
        // it.
        r.Add(new EllipseShape(c, 19, 19) { fill = null, outline = ArtPalette.GoldDark.WithAlpha(0.7f), outlineWidth = 2 });
        r.Add(PolygonShape.Star(c, 13, 6).Filled(ArtPalette.GoldDark));
        r.Add(new EllipseShape(new Vec2(22, 20), 7, 4) { fill = Color.white.WithAlpha(0.55f) });
        return r;
    }

    private static SpriteRecipe GemRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        var pink = Color.FromHex(0xFF5FD2);
        var deep = Color.FromHex(0x9B1B86);
        // Only the left half is listed; the mirror about x = 32 supplies the right, turning 6 into
        // 58 and 16 into 48. The first and last points lie on the axis, so the halves meet without
        // a gap.
        r.Add(new PolygonShape(new[] { new Vec2(32, 58), new Vec2(6, 24), new Vec2(16, 8), new Vec2(32, 8) }, mirrorX: true, mirrorAxis: 32)
        {
            fill = Paint.Linear(new Vec2(20, 8), Color.FromHex(0xFFB3EE), new Vec2(40, 58), deep),
            outline = Color.FromHex(0x5A0B50),
            outlineWidth = 3,
            glow = pink.WithAlpha(0.6f),
            glowRadius = 5,
        });
        // The facet below the girdle spans both halves already, from 6 to 58, so it is not
        // mirrored.
        r.Add(new PolygonShape(new[] { new Vec2(6, 24), new Vec2(58, 24), new Vec2(32, 58) }) { fill = pink.WithAlpha(0.55f) });
        r.Add(new PolygonShape(new[] { new Vec2(16, 10), new Vec2(28, 10), new Vec2(22, 22) }) { fill = Color.white.WithAlpha(0.6f) });
        return r;
    }

    private static SpriteRecipe AdBoxRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        // A gift-like box with a play mark: the prize for watching a video.
        r.Add(new RoundedRectShape(6, 20, 52, 38, 6)
        {
            fill = Paint.Vertical(20, Color.FromHex(0x8C5CFF), 58, Color.FromHex(0x4B25B0)),
            outline = Color.FromHex(0x25105E),
            outlineWidth = 3,
        });
        // The lid sticks out 3 past the box on both sides and overlaps its top, so it must be
        // added after the box.
        r.Add(new RoundedRectShape(3, 12, 58, 14, 5)
        {
            fill = Paint.Vertical(12, Color.FromHex(0xB08CFF), 26, Color.FromHex(0x7044E8)),
            outline = Color.FromHex(0x25105E),
            outlineWidth = 3,
        });
        // Runs from the lid's top at 12 to the box's bottom at 12 + 46 = 58, and goes over both.
        r.Add(new RoundedRectShape(28, 12, 8, 46, 0) { fill = ArtPalette.Gold });
        r.Add(new EllipseShape(new Vec2(32, 40), 11, 11) { fill = Color.white, outline = ArtPalette.Ink.WithAlpha(0.5f), outlineWidth = 2 });
        // The corners average to (32, 40), the white disc's centre, so the play mark looks
        // balanced in it.
        r.Add(new PolygonShape(new[] { new Vec2(29, 34), new Vec2(38, 40), new Vec2(29, 46) }).Filled(Color.FromHex(0x4B25B0)));
        r.Add(new StrokeShape(4, new Vec2(32, 12), new Vec2(22, 4), new Vec2(24, 12)).Filled(ArtPalette.Gold));
        r.Add(new StrokeShape(4, new Vec2(32, 12), new Vec2(42, 4), new Vec2(40, 12)).Filled(ArtPalette.Gold));
        return r;
    }

    private static SpriteRecipe StarRecipe(Color face, Color edge)
    {
        var r = new SpriteRecipe(64, 64);
        var star = PolygonShape.Star(new Vec2(32, 34), 29, 13);
        star.fill = Paint.Radial(new Vec2(28, 26), 34, Color.Lerp(face, Color.white, 0.45f), face);
        star.outline = edge;
        star.outlineWidth = 3;
        r.Add(star);
        return r;
    }

    private static SpriteRecipe TickRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        // The same path is stroked twice: 14 wide in dark, then 8 wide in bright, which leaves a
        // rim of (14 - 8) / 2 = 3 on each side.
        r.Add(new StrokeShape(14, new Vec2(12, 34), new Vec2(26, 48), new Vec2(52, 16)).Filled(ArtPalette.GreenDark));
        r.Add(new StrokeShape(8, new Vec2(12, 34), new Vec2(26, 48), new Vec2(52, 16)).Filled(ArtPalette.Green));
        return r;
    }

    private static SpriteRecipe CrossRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        // Both dark bars go down before either red one. Finishing one bar at a time would draw the
        // second bar's dark rim across the first bar's red.
        foreach (var (w, c) in new[] { (14f, ArtPalette.RedDark), (8f, ArtPalette.Red) })
        {
            r.Add(new StrokeShape(w, new Vec2(14, 14), new Vec2(50, 50)).Filled(c));
            r.Add(new StrokeShape(w, new Vec2(50, 14), new Vec2(14, 50)).Filled(c));
        }
        return r;
    }

    private static SpriteRecipe LockRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        // The shackle's legs run down to y = 32, past the body's top at 28, so the body added next
        // hides their ends.
        r.Add(new StrokeShape(8, new Vec2(19, 32), new Vec2(19, 20), new Vec2(24, 11), new Vec2(32, 8), new Vec2(40, 11), new Vec2(45, 20), new Vec2(45, 32))
            .Filled(ArtPalette.Steel));
        r.Add(new RoundedRectShape(10, 28, 44, 32, 7)
        {
            fill = Paint.Vertical(28, ArtPalette.Gold, 60, ArtPalette.GoldDark),
            outline = Color.FromHex(0x6A4206),
            outlineWidth = 3,
        });
        r.Add(EllipseShape.Circle(new Vec2(32, 41), 5).Filled(ArtPalette.Ink));
        // The slot starts at 42, inside the round hole that reaches down to 46, so the two join as
        // one keyhole.
        r.Add(new RoundedRectShape(30, 42, 4, 10, 2).Filled(ArtPalette.Ink));
        return r;
    }

    private static SpriteRecipe WhiteRecipe()
    {
        var r = new SpriteRecipe(8, 8);
        // Fills the whole square with no edge or rounding, so it looks the same stretched to any
        // size.
        r.Add(new FillStep(Color.white));
        return r;
    }
}

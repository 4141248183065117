/*
 * Defines the screens' sprites as static fields, each made from a recipe of shapes that a private
 * method assembles. Shapes are painted in the order they are added, so shadows come first and
 * highlights or marks last. Recipes are often smaller than their sprite: some are half size, and
 * those with a slice border leave the stretching to their middle. Static initialisers run from top
 * to bottom, so Raiders and the list All, which read other fields, must stay below what they use.
 */
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;
using Skyburst.Screens;

namespace Skyburst.Content.Screens;

/// <summary>
/// The screens' own pictures, drawn by code in the shared palette: tab bar, title ribbon, the HUD's
/// icons, switches, level buttons, the menu backdrop and logo, and the drifting decorations.
/// Recipe coordinates are texture pixels, y down.
/// </summary>
public static class ScreenArt
{
    /// <summary>
    /// The recipe is only 128 wide for a sprite of 440. The borders of 40 hold the rounded ends,
    /// whose radius is 26, and the 48 between them is stretched.
    /// </summary>
    public static readonly Sprite Ribbon = new("screen.ribbon", 440, 104, RibbonRecipe(), sliceBorder: 40);
    /// <summary>
    /// Both tab states use the same size, border and corner radius, so swapping the sprite on a
    /// button does not shift its shape.
    /// </summary>
    public static readonly Sprite TabOn = new("screen.tab.on", 144, 128, TabRecipe(true), sliceBorder: 24);
    public static readonly Sprite TabOff = new("screen.tab.off", 144, 128, TabRecipe(false), sliceBorder: 24);
    public static readonly Sprite MenuBackdrop = new("screen.menu.backdrop", 720, 1280, MenuBackdropRecipe());
    public static readonly Sprite Emblem = new("screen.emblem", 320, 320, EmblemRecipe());

    public static readonly Sprite IconShop = new("icon.shop", 64, 64, ShopRecipe());
    public static readonly Sprite IconPlane = new("icon.plane", 64, 64, PlaneRecipe(ArtPalette.Cyan));
    public static readonly Sprite IconHome = new("icon.home", 64, 64, HomeRecipe());
    public static readonly Sprite IconQuest = new("icon.quest", 64, 64, QuestRecipe());
    public static readonly Sprite IconGift = new("icon.gift", 64, 64, GiftRecipe());
    public static readonly Sprite IconPause = new("icon.pause", 64, 64, PauseRecipe());
    public static readonly Sprite IconGear = new("icon.gear", 64, 64, GearRecipe());
    public static readonly Sprite IconShield = new("icon.shield", 64, 64, ShieldRecipe());
    public static readonly Sprite IconBolt = new("icon.bolt", 64, 64, BoltRecipe());
    public static readonly Sprite IconSkillLeft = new("icon.skill.left", 64, 64, SkillRecipe(ArtPalette.Green));
    public static readonly Sprite IconSkillRight = new("icon.skill.right", 64, 64, SkillRecipe(ArtPalette.Magenta));
    public static readonly Sprite IconDefense = new("icon.defense", 64, 64, DefenseRecipe());
    public static readonly Sprite IconRescue = new("icon.rescue", 64, 64, RescueRecipe());
    public static readonly Sprite IconVideo = new("icon.video", 64, 64, VideoRecipe());
    public static readonly Sprite MusicOn = new("switch.music.on", 96, 96, SwitchRecipe(music: true, on: true));
    public static readonly Sprite MusicOff = new("switch.music.off", 96, 96, SwitchRecipe(music: true, on: false));
    public static readonly Sprite SoundOn = new("switch.sound.on", 96, 96, SwitchRecipe(music: false, on: true));
    public static readonly Sprite SoundOff = new("switch.sound.off", 96, 96, SwitchRecipe(music: false, on: false));
    public static readonly Sprite LevelUnlock = new("level.unlock", 112, 112, LevelRecipe(ArtPalette.PanelTop, ArtPalette.Rim));
    /// <summary>
    /// LevelRecipe returns a new recipe at each call, so the padlock added here does not appear on
    /// the other level buttons. The body spans 38 to 74, centred on the disc's 56, and the shackle
    /// ends on its top edge at y = 50.
    /// </summary>
    public static readonly Sprite LevelLock = new("level.lock", 112, 112, LevelRecipe(ArtPalette.SteelDark, ArtPalette.Steel).Add(new RoundedRectShape(38, 50, 36, 30, 6) { fill = ArtPalette.Steel, outline = ArtPalette.Ink, outlineWidth = 3 }).Add(new StrokeShape(6, new Vec2(45, 50), new Vec2(45, 38), new Vec2(67, 38), new Vec2(67, 50)) { fill = ArtPalette.Steel }));
    /// <summary>
    /// Only the left half of the emblem is listed; mirrorX completes it about x = 56, the middle of
    /// the disc.
    /// </summary>
    public static readonly Sprite LevelBoss = new("level.boss", 112, 112, LevelRecipe(ArtPalette.RedDark, ArtPalette.Orange).Add(new PolygonShape(new[] { new Vec2(56, 80), new Vec2(30, 66), new Vec2(26, 34), new Vec2(40, 48), new Vec2(56, 30) }, mirrorX: true, mirrorAxis: 56) { fill = Paint.Vertical(30, ArtPalette.Gold, 80, ArtPalette.GoldDark), outline = ArtPalette.Ink, outlineWidth = 3 }));
    public static readonly Sprite ButtonGrey = new("ui.button.grey", 300, 96, GreyButtonRecipe(), sliceBorder: 36);
    /// <summary>
    /// The three bar fills differ only in colour. Their recipe is 24 high like the sprite, so they
    /// stretch along their length alone.
    /// </summary>
    public static readonly Sprite ArmorFill = new("ui.bar.armor", 400, 24, BarRecipe(Color.FromHex(0x7DFFA8), ArtPalette.GreenDark), sliceBorder: 12);
    public static readonly Sprite KillFill = new("ui.bar.kills", 400, 24, BarRecipe(Color.FromHex(0xFFB0A0), ArtPalette.RedDark), sliceBorder: 12);
    public static readonly Sprite LoadingFill = new("ui.bar.loading", 400, 24, BarRecipe(ArtPalette.Gold, ArtPalette.GoldDark), sliceBorder: 12);
    public static readonly Sprite Badge = new("ui.badge", 52, 52, BadgeRecipe());
    public static readonly Sprite Card = new("ui.card", 128, 160, CardRecipe(), sliceBorder: 28);
    public static readonly Sprite Marker = new("level.marker", 140, 140, MarkerRecipe());
    public static readonly Sprite Flame = new("decor.flame", 160, 160, FlameRecipe());

    /// <summary>The drifting enemy pictures: four hull shapes, each drawn in a few liveries.</summary>
    public static readonly IReadOnlyList<Sprite> Raiders = MakeRaiders();

    /// <summary>
    /// Has to be kept up to date by hand: a new sprite field is missing from All until it is named
    /// here. The initialiser must also stay after the fields, or it would copy nulls, and a null
    /// Raiders would make Concat throw.
    /// </summary>
    public static IReadOnlyList<Sprite> All { get; } = new[]
    {
        Ribbon, TabOn, TabOff, MenuBackdrop, Emblem, IconShop, IconPlane, IconHome, IconQuest, IconGift, IconPause,
        IconGear, IconShield, IconBolt, IconSkillLeft, IconSkillRight, IconDefense, IconRescue, IconVideo,
        MusicOn, MusicOff, SoundOn, SoundOff, LevelUnlock, LevelLock, LevelBoss, ButtonGrey, ArmorFill, KillFill, LoadingFill,
        Badge, Card, Marker, Flame,
    }.Concat(Raiders).ToArray();

    /// <summary>
    /// The shadow reaches down to 96 and the body to 88, so 8 pixels of shadow show underneath. The
    /// pale strip comes last, to lie on the body as a shine.
    /// </summary>
    private static SpriteRecipe RibbonRecipe()
    {
        var r = new SpriteRecipe(128, 104);
        r.Add(new RoundedRectShape(2, 10, 124, 86, 26) { fill = ArtPalette.Ink.WithAlpha(0.5f) });
        r.Add(new RoundedRectShape(2, 4, 124, 84, 26)
        {
            fill = Paint.Vertical(4, Color.FromHex(0x5B7CFF), 88, Color.FromHex(0x2A3FA8)),
            outline = ArtPalette.Rim,
            outlineWidth = 4,
        });
        r.Add(new RoundedRectShape(14, 12, 100, 18, 9) { fill = Color.white.WithAlpha(0.22f) });
        return r;
    }

    /// <summary>
    /// Selection shows in three ways at once: a brighter gradient, a gold rim and a rim of 4
    /// instead of 2. The shape reaches the canvas bottom at 64, so the tab stands on the edge
    /// without a gap.
    /// </summary>
    private static SpriteRecipe TabRecipe(bool on)
    {
        var r = new SpriteRecipe(72, 64);
        var top = on ? Color.FromHex(0x4E6BFF) : ArtPalette.Navy;
        var bottom = on ? Color.FromHex(0x23349A) : ArtPalette.Night;
        r.Add(new RoundedRectShape(2, 2, 68, 62, 16)
        {
            fill = Paint.Vertical(2, top, 64, bottom),
            outline = on ? ArtPalette.Gold : ArtPalette.PanelTop,
            outlineWidth = on ? 4 : 2,
        });
        return r;
    }

    /// <summary>
    /// Drawn at half the sprite's size, so 360 by 640 covers 720 by 1280. The opaque gradient must
    /// come first, since it fills the whole canvas and would wipe out anything painted before it.
    /// </summary>
    private static SpriteRecipe MenuBackdropRecipe()
    {
        var r = new SpriteRecipe(360, 640);
        r.Add(new FillStep(Paint.Vertical(0, Color.FromHex(0x1B2260), 640, ArtPalette.Night)));
        // Both clouds fade to clear at a distance equal to their half-width, so no edge shows at
        // the sides.
        r.Add(new EllipseShape(new Vec2(180, 250), 260, 200) { fill = Paint.Radial(new Vec2(180, 250), 260, Color.FromHex(0x3F2B8C).WithAlpha(0.6f), Color.clear) });
        r.Add(new EllipseShape(new Vec2(60, 520), 160, 120) { fill = Paint.Radial(new Vec2(60, 520), 160, Color.FromHex(0x0F4F7A).WithAlpha(0.55f), Color.clear) });
        // Two passes give depth: small points without glow, then fewer and larger ones on top that
        // keep the default glow.
        r.Add(new ScatterStep(5, 260, 0.35f, 1.0f, Color.FromHex(0x9FB2E8), Color.white) { glowFactor = 0 });
        r.Add(new ScatterStep(9, 40, 0.8f, 1.6f, Color.white, ArtPalette.Cyan));
        return r;
    }

    /// <summary>
    /// Disc, faint star and fighter share one centre and are stacked in that order. The star is
    /// under half opaque, so the disc's blue shows through and the fighter stays the clearest
    /// shape.
    /// </summary>
    private static SpriteRecipe EmblemRecipe()
    {
        var r = new SpriteRecipe(160, 160);
        var c = r.center;
        r.Add(new EllipseShape(c, 70, 70) { fill = Paint.Radial(c, 80, Color.FromHex(0x2E4AC8), ArtPalette.Navy), outline = ArtPalette.Gold, outlineWidth = 5, glow = ArtPalette.Cyan.WithAlpha(0.5f), glowRadius = 8 });
        r.Add(PolygonShape.Star(c, 58, 24, 8).Filled(Color.FromHex(0x6F8DFF).WithAlpha(0.45f)));
        r.Add(Hull(c, 44, ArtPalette.Cyan));
        return r;
    }

    // A fighter seen from above, nose up, centred on c with the given half-span.
    private static PolygonShape Hull(Vec2 c, float s, Color color) => new(new[]
    {
        new Vec2(c.x, c.y - s), new Vec2(c.x - s * 0.18f, c.y - s * 0.35f), new Vec2(c.x - s, c.y + s * 0.25f),
        new Vec2(c.x - s, c.y + s * 0.45f), new Vec2(c.x - s * 0.2f, c.y + s * 0.3f), new Vec2(c.x - s * 0.38f, c.y + s * 0.85f),
        new Vec2(c.x, c.y + s * 0.7f),
    }, mirrorX: true, mirrorAxis: c.x)
    {
        // The gradient runs from the nose, at c.y - s, to c.y + s, a little beyond the lowest
        // point at c.y + 0.85s. With centre 32 and s = 26 it covers 6 to 58, while the tail ends
        // near 54.
        fill = Paint.Vertical(c.y - s, Color.Lerp(color, Color.white, 0.45f), c.y + s, color),
        outline = ArtPalette.Ink,
        outlineWidth = 3,
    };

    /// <summary>
    /// A half-span of 26 about the centre at 32 leaves 6 pixels on each side for the outline.
    /// </summary>
    private static SpriteRecipe PlaneRecipe(Color color)
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(Hull(r.center, 26, color));
        return r;
    }

    /// <summary>
    /// The handle's ends at y = 24 reach 2 pixels into the bag, whose top is at 22, so the two join
    /// without a gap.
    /// </summary>
    private static SpriteRecipe ShopRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new RoundedRectShape(10, 22, 44, 34, 6) { fill = ArtPalette.Orange, outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new StrokeShape(5, new Vec2(20, 24), new Vec2(20, 14), new Vec2(44, 14), new Vec2(44, 24)) { fill = ArtPalette.Gold });
        r.Add(PolygonShape.Star(new Vec2(32, 39), 9, 4).Filled(ArtPalette.Gold));
        return r;
    }

    /// <summary>
    /// Lists the left half of the house from the roof tip down to the middle of the floor; the
    /// mirror about x = 32 adds the right half. The door, 26 to 38, is centred on the same axis.
    /// </summary>
    private static SpriteRecipe HomeRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new PolygonShape(new[] { new Vec2(32, 8), new Vec2(6, 30), new Vec2(14, 30), new Vec2(14, 56), new Vec2(32, 56) }, mirrorX: true, mirrorAxis: 32)
        {
            fill = Paint.Vertical(8, Color.FromHex(0x9CF0FF), 56, ArtPalette.Cyan),
            outline = ArtPalette.Ink,
            outlineWidth = 3,
        });
        r.Add(new RoundedRectShape(26, 38, 12, 18, 3) { fill = ArtPalette.Navy });
        return r;
    }

    /// <summary>
    /// The text lines lie at y = 20, 31 and 42. The green tick is added last, so it crosses them
    /// and runs past the sheet's right edge, from 52 out to 56.
    /// </summary>
    private static SpriteRecipe QuestRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new RoundedRectShape(12, 6, 40, 52, 6) { fill = Color.FromHex(0xF4E3B5), outline = ArtPalette.Ink, outlineWidth = 3 });
        for (int i = 0; i < 3; i++) r.Add(new StrokeShape(4, new Vec2(20, 20 + i * 11), new Vec2(44, 20 + i * 11)) { fill = ArtPalette.SteelDark });
        r.Add(new StrokeShape(5, new Vec2(36, 48), new Vec2(42, 54), new Vec2(56, 36)) { fill = ArtPalette.Green });
        return r;
    }

    /// <summary>
    /// Lid and ribbon overlap the box, so they follow it. A null fill leaves each loop of the bow
    /// as a bare ring with the background showing through.
    /// </summary>
    private static SpriteRecipe GiftRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new RoundedRectShape(10, 26, 44, 30, 4) { fill = ArtPalette.Magenta, outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new RoundedRectShape(6, 18, 52, 12, 4) { fill = Color.FromHex(0xF07CFF), outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new RoundedRectShape(28, 18, 8, 38, 2) { fill = ArtPalette.Gold });
        r.Add(new EllipseShape(new Vec2(24, 13), 8, 5) { fill = null, outline = ArtPalette.Gold, outlineWidth = 4 });
        r.Add(new EllipseShape(new Vec2(40, 13), 8, 5) { fill = null, outline = ArtPalette.Gold, outlineWidth = 4 });
        return r;
    }

    /// <summary>
    /// The bars span 16 to 27 and 37 to 48, which is symmetrical about 32; moving one means moving
    /// the other.
    /// </summary>
    private static SpriteRecipe PauseRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new RoundedRectShape(16, 12, 11, 40, 4) { fill = Color.white, outline = ArtPalette.Ink, outlineWidth = 2 });
        r.Add(new RoundedRectShape(37, 12, 11, 40, 4) { fill = Color.white, outline = ArtPalette.Ink, outlineWidth = 2 });
        return r;
    }

    /// <summary>
    /// The star gives the eight teeth, and the disc of radius 18 covers its middle to leave a round
    /// body. The hub is painted navy rather than cut out, so it keeps that colour on any
    /// background.
    /// </summary>
    private static SpriteRecipe GearRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(PolygonShape.Star(r.center, 27, 20, 8).Filled(ArtPalette.Steel));
        r.Add(new EllipseShape(r.center, 18, 18) { fill = ArtPalette.Steel, outline = ArtPalette.SteelDark, outlineWidth = 3 });
        r.Add(new EllipseShape(r.center, 8, 8) { fill = ArtPalette.Navy });
        return r;
    }

    /// <summary>
    /// The left half is mirrored about x = 32. The light stroke runs down that same axis and is
    /// partly transparent, so the green gradient still shows through it.
    /// </summary>
    private static SpriteRecipe ShieldRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new PolygonShape(new[] { new Vec2(32, 6), new Vec2(8, 14), new Vec2(10, 36), new Vec2(32, 58) }, mirrorX: true, mirrorAxis: 32)
        {
            fill = Paint.Vertical(6, Color.FromHex(0x9CFFC0), 58, ArtPalette.GreenDark),
            outline = ArtPalette.Ink,
            outlineWidth = 3,
        });
        r.Add(new StrokeShape(5, new Vec2(32, 16), new Vec2(32, 46)) { fill = Color.white.WithAlpha(0.6f) });
        return r;
    }

    /// <summary>
    /// All six corners are listed and no mirror is used, because a lightning bolt is not
    /// symmetrical. The glow reaches 4 pixels, which is also the room left above the top point and
    /// below the bottom one.
    /// </summary>
    private static SpriteRecipe BoltRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new PolygonShape(new[] { new Vec2(38, 4), new Vec2(14, 36), new Vec2(30, 36), new Vec2(24, 60), new Vec2(50, 26), new Vec2(34, 26) })
        {
            fill = Paint.Vertical(4, Color.FromHex(0xFFF3A0), 60, ArtPalette.Orange),
            outline = ArtPalette.Ink,
            outlineWidth = 3,
            glow = ArtPalette.Gold.WithAlpha(0.7f),
            glowRadius = 4,
        });
        return r;
    }

    /// <summary>
    /// The colour is the only difference between the two skill icons. The orb's gradient starts at
    /// (28, 26), up and to the left of the centre, which makes it look lit from that side.
    /// </summary>
    private static SpriteRecipe SkillRecipe(Color color)
    {
        var r = new SpriteRecipe(64, 64);
        var c = r.center;
        r.Add(PolygonShape.Regular(c, 26, 6, 30).Filled(color.WithAlpha(0.35f)));
        r.Add(new EllipseShape(c, 16, 16) { fill = Paint.Radial(new Vec2(28, 26), 20, Color.white, color), outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new EllipseShape(new Vec2(c.x, c.y - 4), 6, 4) { fill = ArtPalette.Ink });
        return r;
    }

    /// <summary>
    /// The battlements start at x = 8, 26 and 44 and are 12 wide, so the last ends at 56, level
    /// with the wall. They reach down to 24, 4 pixels into the wall, which leaves no gap.
    /// </summary>
    private static SpriteRecipe DefenseRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new RoundedRectShape(8, 20, 48, 34, 4) { fill = ArtPalette.Steel, outline = ArtPalette.Ink, outlineWidth = 3 });
        for (int i = 0; i < 3; i++) r.Add(new RoundedRectShape(8 + i * 18, 10, 12, 14, 2) { fill = ArtPalette.Steel, outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new RoundedRectShape(26, 34, 12, 20, 5) { fill = ArtPalette.Navy });
        return r;
    }

    /// <summary>
    /// The ring has a null fill; a solid one would hide the figure, since it is added after it.
    /// </summary>
    private static SpriteRecipe RescueRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new EllipseShape(new Vec2(32, 20), 10, 10) { fill = Color.FromHex(0xFFD9A0), outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new RoundedRectShape(18, 32, 28, 26, 12) { fill = ArtPalette.Orange, outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new EllipseShape(new Vec2(32, 32), 28, 28) { fill = null, outline = ArtPalette.Cyan.WithAlpha(0.8f), outlineWidth = 3 });
        return r;
    }

    /// <summary>
    /// The play triangle is centred at y = 33, the middle of a screen that runs from 14 to 52.
    /// </summary>
    private static SpriteRecipe VideoRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        r.Add(new RoundedRectShape(6, 14, 52, 38, 8) { fill = ArtPalette.Red, outline = ArtPalette.Ink, outlineWidth = 3 });
        r.Add(new PolygonShape(new[] { new Vec2(26, 22), new Vec2(42, 33), new Vec2(26, 44) }) { fill = Color.white });
        return r;
    }

    /// <summary>
    /// One method draws all four switch pictures: music picks the symbol, on picks the colours and
    /// whether it is crossed out. The geometry is otherwise the same, so switching the sprite
    /// changes no position.
    /// </summary>
    private static SpriteRecipe SwitchRecipe(bool music, bool on)
    {
        var r = new SpriteRecipe(96, 96);
        var face = on ? ArtPalette.Green : ArtPalette.SteelDark;
        // The shadow is the same circle as the face, 6 pixels lower, so only a crescent shows
        // below it.
        r.Add(EllipseShape.Circle(new Vec2(48, 52), 44).Filled(ArtPalette.Ink.WithAlpha(0.6f)));
        r.Add(new EllipseShape(new Vec2(48, 46), 44, 44)
        {
            fill = Paint.Radial(new Vec2(40, 34), 60, Color.Lerp(face, Color.white, 0.3f), face),
            outline = on ? Color.FromHex(0xB8FFD2) : ArtPalette.Steel,
            outlineWidth = 4,
        });
        var ink = on ? Color.white : ArtPalette.Steel;
        if (music)
        {
            r.Add(new EllipseShape(new Vec2(36, 62), 10, 8) { fill = ink });
            r.Add(new EllipseShape(new Vec2(62, 56), 10, 8) { fill = ink });
            // A single line forms both stems and the beam. It starts and ends at the height of the
            // two note heads, near their right edges at 46 and 72, so it has to move with them.
            r.Add(new StrokeShape(5, new Vec2(45, 62), new Vec2(45, 26), new Vec2(71, 20), new Vec2(71, 56)) { fill = ink });
        }
        else
        {
            r.Add(new PolygonShape(new[] { new Vec2(22, 38), new Vec2(34, 38), new Vec2(50, 24), new Vec2(50, 70), new Vec2(34, 56), new Vec2(22, 56) }) { fill = ink });
            r.Add(new StrokeShape(5, new Vec2(60, 34), new Vec2(66, 47), new Vec2(60, 60)) { fill = ink });
        }
        // Added last so that the red bar crosses both the face and the symbol.
        if (!on) r.Add(new StrokeShape(7, new Vec2(22, 22), new Vec2(74, 74)) { fill = ArtPalette.Red });
        return r;
    }

    /// <summary>
    /// Makes only the round base, on a new recipe each time, so callers can add their own marks to
    /// the result. The gradient's centre at (46, 40) lies up and to the left of the disc's, which
    /// gives it a lit side.
    /// </summary>
    private static SpriteRecipe LevelRecipe(Color face, Color rim)
    {
        var r = new SpriteRecipe(112, 112);
        r.Add(EllipseShape.Circle(new Vec2(56, 60), 50).Filled(ArtPalette.Ink.WithAlpha(0.6f)));
        r.Add(new EllipseShape(new Vec2(56, 54), 50, 50)
        {
            fill = Paint.Radial(new Vec2(46, 40), 70, Color.Lerp(face, Color.white, 0.3f), face),
            outline = rim,
            outlineWidth = 5,
        });
        return r;
    }

    /// <summary>
    /// The dark base reaches 94 and the face only 84, which leaves a lip of 10 that makes the
    /// button look raised. The corner radius of 28 fits inside the slice border of 36, so corners
    /// are not stretched.
    /// </summary>
    private static SpriteRecipe GreyButtonRecipe()
    {
        var r = new SpriteRecipe(96, 96);
        r.Add(new RoundedRectShape(2, 10, 92, 84, 28) { fill = ArtPalette.Ink });
        r.Add(new RoundedRectShape(2, 2, 92, 82, 28) { fill = Paint.Vertical(2, ArtPalette.Steel, 84, ArtPalette.SteelDark), outline = ArtPalette.Ink, outlineWidth = 3 });
        return r;
    }

    /// <summary>
    /// A radius of 12 on a height of 24 makes the ends half circles. The slice border is also 12,
    /// so the ends keep their shape and only the 8 pixels between them stretch.
    /// </summary>
    private static SpriteRecipe BarRecipe(Color top, Color bottom)
    {
        var r = new SpriteRecipe(32, 24);
        r.Add(new RoundedRectShape(0, 0, 32, 24, 12) { fill = Paint.Vertical(0, top, 24, bottom) });
        r.Add(new RoundedRectShape(4, 3, 24, 6, 3) { fill = Color.white.WithAlpha(0.35f) });
        return r;
    }

    /// <summary>
    /// A radius of 23 in a canvas of 52 leaves 3 pixels on each side, as much as the outline is
    /// wide.
    /// </summary>
    private static SpriteRecipe BadgeRecipe()
    {
        var r = new SpriteRecipe(52, 52);
        r.Add(new EllipseShape(r.center, 23, 23) { fill = Paint.Radial(new Vec2(20, 18), 30, Color.FromHex(0xFF8080), ArtPalette.RedDark), outline = Color.white, outlineWidth = 3 });
        return r;
    }

    /// <summary>
    /// Half the sprite's size. The border of 28 holds the inset of 2 and the radius of 18, so the
    /// corners survive when the card is stretched to a list row.
    /// </summary>
    private static SpriteRecipe CardRecipe()
    {
        var r = new SpriteRecipe(64, 80);
        r.Add(new RoundedRectShape(2, 2, 60, 76, 18) { fill = Paint.Vertical(2, Color.FromHex(0x34468C), 78, ArtPalette.Navy), outline = ArtPalette.Rim.WithAlpha(0.8f), outlineWidth = 3 });
        return r;
    }

    /// <summary>
    /// Only a ring, with a null fill, so a button under the marker stays visible. The radius of 64
    /// leaves 6 pixels to the edge of the 140 canvas, just enough for the glow.
    /// </summary>
    private static SpriteRecipe MarkerRecipe()
    {
        var r = new SpriteRecipe(140, 140);
        r.Add(new EllipseShape(r.center, 64, 64) { fill = null, outline = ArtPalette.Gold, outlineWidth = 6, glow = ArtPalette.Gold.WithAlpha(0.6f), glowRadius = 6 });
        return r;
    }

    /// <summary>
    /// A wide orange glow with a small white core on top. Both end in a colour with alpha 0, so
    /// they melt into whatever is behind them and keep their tint while fading.
    /// </summary>
    private static SpriteRecipe FlameRecipe()
    {
        var r = new SpriteRecipe(160, 160);
        var c = r.center;
        r.Add(new EllipseShape(c, 70, 70) { fill = Paint.Radial(c, 72, Color.FromHex(0xFFE08A).WithAlpha(0.9f), Color.FromHex(0xFF4A1A).WithAlpha(0)) });
        r.Add(new EllipseShape(c, 30, 30) { fill = Paint.Radial(c, 32, Color.white, Color.FromHex(0xFFC040).WithAlpha(0)) });
        return r;
    }

    /// <summary>
    /// Shape changes with each picture and livery after every four, so i = 9 gives shape 1 in
    /// livery 9 / 4 = 2, magenta. Four shapes in seven liveries make 28 different pictures; from i
    /// = 28 they would repeat.
    /// </summary>
    private static IReadOnlyList<Sprite> MakeRaiders()
    {
        var liveries = new[] { ArtPalette.Red, ArtPalette.Orange, ArtPalette.Magenta, Color.FromHex(0x8A5CFF), ArtPalette.Green, Color.FromHex(0xD0D6E6), ArtPalette.Gold };
        var list = new List<Sprite>();
        for (int i = 0; i < MenuDecorations.EnemyPictures; i++)
            list.Add(new Sprite($"decor.raider.{i}", 96, 96, RaiderRecipe(i % 4, liveries[i / 4 % liveries.Length])));
        return list.AsReadOnly();
    }

    /// <summary>
    /// Takes shapes 0 to 3, the last of them through the default branch, so any other number also
    /// draws that one. Each shape is built from the same body gradient, running from a lightened to
    /// a darkened form of the livery colour.
    /// </summary>
    private static SpriteRecipe RaiderRecipe(int shape, Color color)
    {
        var r = new SpriteRecipe(96, 96);
        var c = r.center;
        var dark = Color.Lerp(color, ArtPalette.Ink, 0.55f);
        Paint body = Paint.Vertical(10, Color.Lerp(color, Color.white, 0.35f), 86, dark);
        switch (shape)
        {
            case 0:
                r.Add(new PolygonShape(new[] { new Vec2(48, 10), new Vec2(10, 50), new Vec2(22, 78), new Vec2(48, 64) }, mirrorX: true, mirrorAxis: 48) { fill = body, outline = ArtPalette.Ink, outlineWidth = 3 });
                break;
            case 1:
                r.Add(new EllipseShape(c, 36, 24) { fill = body, outline = ArtPalette.Ink, outlineWidth = 3 });
                // The canopy sits 8 pixels above the hull's centre and is slightly transparent, so
                // the livery tints it.
                r.Add(new EllipseShape(new Vec2(48, 40), 14, 10) { fill = ArtPalette.Cyan.WithAlpha(0.8f) });
                break;
            case 2:
                r.Add(PolygonShape.Regular(c, 36, 6).Filled(body));
                // A smaller, darker hexagon turned by 30 degrees, so its corners point at the
                // sides of the outer one.
                r.Add(PolygonShape.Regular(c, 18, 6, 30).Filled(dark));
                break;
            default:
                // The longest point is at the bottom, y = 86, so this hull points down, while
                // shape 0 has its tip at the top.
                r.Add(new PolygonShape(new[] { new Vec2(48, 86), new Vec2(8, 20), new Vec2(30, 30), new Vec2(48, 12) }, mirrorX: true, mirrorAxis: 48) { fill = body, outline = ArtPalette.Ink, outlineWidth = 3 });
                break;
        }
        return r;
    }
}

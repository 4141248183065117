/*
 * Turns wingman designs into sprites, along with the bomb and big bullet they fire. One drone
 * sprite per entry of BrobotDesigns.All is drawn when the class is first used, and Drone then only
 * looks it up by the design's name. A design outside that list makes Drone throw, though
 * DroneRecipe can still draw it directly. Shapes are layered in the order they are added, with y
 * growing downwards.
 */
using System.Collections.Frozen;
using Skyburst.Content.Art;
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Brobots;

/// <summary>
/// The wingmen drawn by code: a round drone core with a ring, side pods set around it by the
/// design's count, a visor and a glow in the design's colours. Their bomb and big bullet too.
/// </summary>
public static class BrobotArt
{
    private const int Pixels = 96;

    private static readonly FrozenDictionary<BrobotName, Sprite> drones = BrobotDesigns.All.ToFrozenDictionary(d => d.name, d => new Sprite("brobot." + d.name, d.size, d.size, DroneRecipe(d)));

    public static readonly Sprite BombSprite = new("brobot.bomb", 0.34f, 0.34f, BombRecipe());
    public static readonly Sprite BigBulletSprite = new("brobot.bigbullet", 1f, 1f, BigBulletRecipe());

    /// <summary>The design's picture, drawn once so that every copy shares one texture.</summary>
    public static Sprite Drone(BrobotDesign d) =>
        drones.TryGetValue(d.name, out var sprite) ? sprite : throw new ArgumentException($"{d.name} is not in {nameof(BrobotDesigns)}.{nameof(BrobotDesigns.All)}.", nameof(d));

    public static SpriteRecipe DroneRecipe(BrobotDesign d)
    {
        var r = new SpriteRecipe(Pixels, Pixels);
        // Sits 4 pixels below the middle to leave room for the nose, whose tip reaches row 10. A
        // pod straight below ends at row 94 of 96, so there is little room to move it further.
        var c = new Vec2(Pixels / 2f, Pixels / 2f + 4);
        var dark = Color.Lerp(d.body, ArtPalette.Ink, 0.5f);
        var light = Color.Lerp(d.body, Color.white, 0.4f);
        // Pods spread over the lower half-circle and the sides, so the nose stays clear for the guns.
        for (int i = 0; i < d.pods; i++)
        {
            // A single pod goes to the middle of the arc; without this case the division would be
            // 0 by 0. With no pods the loop does not run.
            float t = d.pods == 1 ? 0.5f : i / (float)(d.pods - 1);
            // Spans 198 to 342 degrees. The sine is negative there and is negated again below, so
            // the pods land under the centre: two pods sit about 28.5 pixels to either side and 9
            // below it.
            float a = MathF.PI * (1.1f + 0.8f * t);
            var p = c + new Vec2(MathF.Cos(a), -MathF.Sin(a)) * 30;
            r.Add(new EllipseShape(p, 10, 12)
            {
                fill = Paint.Vertical(p.y - 12, light, p.y + 12, dark),
                outline = ArtPalette.Ink,
                outlineWidth = 2,
            });
            r.Add(new EllipseShape(p + new Vec2(0, 6), 4, 3) { fill = d.core, glow = d.core.WithAlpha(0.7f), glowRadius = 5, additive = true });
        }
        // Drawn after the pods, so the body covers their inner edges and they seem attached to it.
        r.Add(new EllipseShape(c, 26, 26)
        {
            fill = Paint.Radial(c - new Vec2(8, 10), 38, light, dark),
            outline = ArtPalette.Ink,
            outlineWidth = 2.5f,
        });
        r.Add(new EllipseShape(c, 19, 19) { outline = d.trim, outlineWidth = 3 });
        r.Add(new StrokeShape(4, c - new Vec2(0, 30), c - new Vec2(0, 42)) { fill = d.trim });
        var visor = c - new Vec2(0, 4);
        r.Add(new EllipseShape(visor, 11, 7)
        {
            fill = Paint.Radial(visor - new Vec2(3, 2), 12, Color.white, d.core),
            outline = ArtPalette.Ink,
            outlineWidth = 1.5f,
            glow = d.core.WithAlpha(0.6f),
            glowRadius = 6,
        });
        return r;
    }

    private static SpriteRecipe BombRecipe()
    {
        var r = new SpriteRecipe(48, 48);
        var c = new Vec2(24, 26);
        r.Add(new StrokeShape(3, new Vec2(24, 10), new Vec2(30, 3)) { fill = ArtPalette.Gold });
        // Its top edge is at row 10, where the fuse begins, so moving or resizing the body means
        // moving the fuse as well.
        r.Add(new EllipseShape(c, 16, 16)
        {
            fill = Paint.Radial(c - new Vec2(5, 6), 22, ArtPalette.Steel, ArtPalette.Ink),
            outline = ArtPalette.Ink,
            outlineWidth = 2,
        });
        r.Add(new EllipseShape(new Vec2(30, 4), 3, 3) { fill = ArtPalette.Orange, glow = ArtPalette.Gold, glowRadius = 5, additive = true });
        return r;
    }

    private static SpriteRecipe BigBulletRecipe()
    {
        var r = new SpriteRecipe(64, 64);
        var c = new Vec2(32, 32);
        // White only, so a tint can colour it. Radius and glow together reach 30 of the 32 pixels
        // available.
        r.Add(new EllipseShape(c, 20, 20)
        {
            fill = Paint.Radial(c, 20, Color.white, Color.white.WithAlpha(0.6f)),
            glow = Color.white.WithAlpha(0.8f),
            glowRadius = 10,
        });
        r.Add(new EllipseShape(c, 9, 9) { fill = Color.white, additive = true });
        return r;
    }
}

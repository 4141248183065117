using System.Collections.Frozen;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;
using P = Skyburst.Content.Enemies.EnemyBulletPalette;

namespace Skyburst.Content.Enemies;

/// <summary>
/// The enemy projectiles, drawn by code; noses point up the texture (the bullet's up direction).
/// Every one is built the same way so it reads at a glance in a crowd: a white-hot core, a rim in
/// the enemy band of hues with a dark edge, and a soft glow around it. The kinds differ in shape
/// and size, not in that rule. Pictures are drawn larger than the bodies that hit: the glow
/// and rim show where a bullet is, the white core about where it hurts.
/// </summary>
public static class BulletArt
{
    /// <summary>The comfort looks other than the standard one; each bullet is drawn in all of them.</summary>
    private static readonly BulletInk[] Styles = { new(true, false), new(false, true), new(true, true) };

    public static readonly Sprite Orb, SmallOrb, BigOrb, Ice, BloodShard, Chaser, Missile, BurstMissile, Spinner, Arc, BloodBall, Beam;

    public static IReadOnlyList<Sprite> All { get; }

    private static readonly FrozenDictionary<(Sprite standard, BulletInk ink), Sprite> styled;

    // One pass draws every bullet in every look, so a look asked for in flight is only a lookup.
    static BulletArt()
    {
        var looks = new Dictionary<(Sprite, BulletInk), Sprite>();
        Sprite Make(string name, float width, float height, Func<BulletInk, SpriteRecipe> recipe)
        {
            var standard = new Sprite(name, width, height, recipe(BulletInk.Standard));
            foreach (var ink in Styles) looks[(standard, ink)] = new Sprite($"{name}.{ink.suffix}", width, height, recipe(ink));
            return standard;
        }

        Orb = Make("bullet.orb", 0.36f, 0.36f, i => Ball(i, P.Crimson, 11, 5.5f));
        SmallOrb = Make("bullet.orb.small", 0.28f, 0.28f, i => Ball(i, P.Scarlet, 10, 5.5f));
        BigOrb = Make("bullet.orb.big", 0.52f, 0.52f, i => Ball(i, P.HotPink, 12, 6));
        Ice = Make("bullet.ice", 0.26f, 0.46f, i => Shard(i, P.Rose));
        BloodShard = Make("bullet.blood", 0.22f, 0.42f, i => Shard(i, P.Blood));
        Chaser = Make("bullet.chaser", 0.38f, 0.38f, i => Ringed(i, P.HotPink));
        Missile = Make("bullet.missile", 0.28f, 0.64f, i => MissileRecipe(i, P.Crimson));
        BurstMissile = Make("bullet.missile.burst", 0.34f, 0.74f, i => MissileRecipe(i, P.HotPink));
        Spinner = Make("bullet.spinner", 0.38f, 0.38f, i => StarRecipe(i, P.Scarlet));
        Arc = Make("bullet.arc", 0.24f, 0.48f, i => Shard(i, P.HotPink));
        BloodBall = Make("bullet.bloodball", 0.66f, 0.66f, i => Ball(i, P.Blood, 12, 6.5f));
        Beam = Make("bullet.beam", 0.3f, 1f, BeamRecipe);

        All = new[] { Orb, SmallOrb, BigOrb, Ice, BloodShard, Chaser, Missile, BurstMissile, Spinner, Arc, BloodBall, Beam };
        styled = looks.ToFrozenDictionary();
    }

    /// <summary>
    /// <paramref name="standard"/> in the comfort look asked for (the colour-safe palette, the
    /// high-contrast outline), the same picture each time; a picture this class did not draw stays as it is.
    /// </summary>
    public static Sprite Styled(Sprite standard, BulletInk ink) =>
        ink != BulletInk.Standard && styled.TryGetValue((standard, ink), out var s) ? s : standard;

    private static SpriteRecipe Ball(BulletInk ink, Color rim, float radius, float core)
    {
        rim = ink.Rim(rim);
        var r = new SpriteRecipe(32, 32);
        r.Add(new EllipseShape(r.center, radius, radius) { fill = rim, outline = ink.Edge(rim), outlineWidth = ink.EdgeWidth(1.6f), glow = ink.Glow(rim, 0.75f), glowRadius = 16 - radius });
        r.Add(Core(r.center, core, core));
        return r;
    }

    /// <summary>A ball with a second dark ring inside its rim: the one that follows the plane.</summary>
    private static SpriteRecipe Ringed(BulletInk ink, Color rim)
    {
        rim = ink.Rim(rim);
        var r = new SpriteRecipe(32, 32);
        r.Add(new EllipseShape(r.center, 12, 12) { fill = rim, outline = ink.Edge(rim), outlineWidth = ink.EdgeWidth(1.6f), glow = ink.Glow(rim, 0.75f), glowRadius = 4 });
        r.Add(new EllipseShape(r.center, 8.5f, 8.5f) { fill = null, outline = ink.Edge(rim), outlineWidth = ink.EdgeWidth(1.4f) });
        r.Add(Core(r.center, 5.5f, 5.5f));
        return r;
    }

    private static SpriteRecipe Shard(BulletInk ink, Color rim)
    {
        rim = ink.Rim(rim);
        var r = new SpriteRecipe(24, 48);
        r.Add(new PolygonShape(new[] { new Vec2(12, 2), new Vec2(20, 24), new Vec2(12, 46), new Vec2(4, 24) })
        {
            fill = rim,
            outline = ink.Edge(rim),
            outlineWidth = ink.EdgeWidth(1.4f),
            glow = ink.Glow(rim, 0.7f),
            glowRadius = 3,
        });
        r.Add(new PolygonShape(new[] { new Vec2(12, 9), new Vec2(16, 24), new Vec2(12, 39), new Vec2(8, 24) }) { fill = Paint.Vertical(9, Color.white, 39, P.Core) });
        return r;
    }

    private static SpriteRecipe MissileRecipe(BulletInk ink, Color rim)
    {
        rim = ink.Rim(rim);
        var r = new SpriteRecipe(24, 60);
        r.Add(new PolygonShape(new[] { new Vec2(4, 44), new Vec2(1, 57), new Vec2(8, 52) }, mirrorX: true, mirrorAxis: 12) { fill = ink.Edge(rim) });
        r.Add(new EllipseShape(new Vec2(12, 55), 3.5f, 4.5f) { fill = Color.white, glow = rim, glowRadius = 4, additive = true });
        r.Add(new RoundedRectShape(6, 4, 12, 48, 6) { fill = rim, outline = ink.Edge(rim), outlineWidth = ink.EdgeWidth(1.6f), glow = ink.Glow(rim, 0.6f), glowRadius = 4 });
        r.Add(new RoundedRectShape(9.5f, 12, 5, 30, 2.5f) { fill = P.Core });
        return r;
    }

    private static SpriteRecipe StarRecipe(BulletInk ink, Color rim)
    {
        rim = ink.Rim(rim);
        var r = new SpriteRecipe(32, 32);
        var star = PolygonShape.Star(r.center, 14, 7, 4);
        star.fill = rim;
        star.outline = ink.Edge(rim);
        star.outlineWidth = ink.EdgeWidth(1.4f);
        star.glow = ink.Glow(rim, 0.7f);
        star.glowRadius = 3;
        r.Add(star);
        r.Add(Core(r.center, 4.5f, 4.5f));
        return r;
    }

    private static SpriteRecipe BeamRecipe(BulletInk ink)
    {
        var rim = ink.Rim(P.Crimson);
        var r = new SpriteRecipe(16, 64);
        r.Add(new RoundedRectShape(1, 0, 14, 64, 7) { fill = rim.WithAlpha(0.55f), glow = ink.outline ? ink.Glow(rim, 0) : Color.clear, glowRadius = ink.outline ? 1 : 0 });
        r.Add(new RoundedRectShape(3.5f, 0, 9, 64, 4.5f) { fill = rim, outline = ink.Edge(rim), outlineWidth = ink.EdgeWidth(1.2f) });
        r.Add(new RoundedRectShape(6, 0, 4, 64, 2) { fill = P.Core });
        return r;
    }

    private static EllipseShape Core(Vec2 at, float rx, float ry) => new(at, rx, ry) { fill = Paint.Radial(at, rx, Color.white, P.Core) };
}

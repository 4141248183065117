using Skyburst.Runtime;
using P = Skyburst.EnemyBulletPalette;

namespace Skyburst;

/// <summary>
/// The enemy projectiles, drawn by code; noses point up the texture (the bullet's up direction).
/// Every one is built the same way so it reads at a glance in a crowd: a white-hot core, a rim in
/// the enemy band of hues with a dark edge, and a soft glow around it. The kinds differ in shape
/// and size, not in that rule. Pictures are drawn larger than the bodies that hit: the glow
/// and rim show where a bullet is, the white core about where it hurts.
/// </summary>
public static class BulletArt
{
    public static readonly Sprite Orb = new("bullet.orb", 0.36f, 0.36f, Ball(P.Crimson, 11, 5.5f));
    public static readonly Sprite SmallOrb = new("bullet.orb.small", 0.28f, 0.28f, Ball(P.Scarlet, 10, 5.5f));
    public static readonly Sprite BigOrb = new("bullet.orb.big", 0.52f, 0.52f, Ball(P.HotPink, 12, 6));
    public static readonly Sprite Ice = new("bullet.ice", 0.26f, 0.46f, Shard(P.Rose));
    public static readonly Sprite BloodShard = new("bullet.blood", 0.22f, 0.42f, Shard(P.Blood));
    public static readonly Sprite Chaser = new("bullet.chaser", 0.38f, 0.38f, Ringed(P.HotPink));
    public static readonly Sprite Missile = new("bullet.missile", 0.28f, 0.64f, MissileRecipe(P.Crimson));
    public static readonly Sprite BurstMissile = new("bullet.missile.burst", 0.34f, 0.74f, MissileRecipe(P.HotPink));
    public static readonly Sprite Spinner = new("bullet.spinner", 0.38f, 0.38f, StarRecipe(P.Scarlet));
    public static readonly Sprite Arc = new("bullet.arc", 0.24f, 0.48f, Shard(P.HotPink));
    public static readonly Sprite BloodBall = new("bullet.bloodball", 0.66f, 0.66f, Ball(P.Blood, 12, 6.5f));
    public static readonly Sprite Beam = new("bullet.beam", 0.3f, 1f, BeamRecipe());

    public static IReadOnlyList<Sprite> All { get; } = new[] { Orb, SmallOrb, BigOrb, Ice, BloodShard, Chaser, Missile, BurstMissile, Spinner, Arc, BloodBall, Beam };

    private static SpriteRecipe Ball(Color rim, float radius, float core)
    {
        var r = new SpriteRecipe(32, 32);
        r.Add(new EllipseShape(r.center, radius, radius) { fill = rim, outline = P.Edge(rim), outlineWidth = 1.6f, glow = rim.WithAlpha(0.75f), glowRadius = 16 - radius });
        r.Add(Core(r.center, core, core));
        return r;
    }

    /// <summary>A ball with a second dark ring inside its rim: the one that follows the plane.</summary>
    private static SpriteRecipe Ringed(Color rim)
    {
        var r = new SpriteRecipe(32, 32);
        r.Add(new EllipseShape(r.center, 12, 12) { fill = rim, outline = P.Edge(rim), outlineWidth = 1.6f, glow = rim.WithAlpha(0.75f), glowRadius = 4 });
        r.Add(new EllipseShape(r.center, 8.5f, 8.5f) { fill = null, outline = P.Edge(rim), outlineWidth = 1.4f });
        r.Add(Core(r.center, 5.5f, 5.5f));
        return r;
    }

    private static SpriteRecipe Shard(Color rim)
    {
        var r = new SpriteRecipe(24, 48);
        r.Add(new PolygonShape(new[] { new Vec2(12, 2), new Vec2(20, 24), new Vec2(12, 46), new Vec2(4, 24) })
        {
            fill = rim,
            outline = P.Edge(rim),
            outlineWidth = 1.4f,
            glow = rim.WithAlpha(0.7f),
            glowRadius = 3,
        });
        r.Add(new PolygonShape(new[] { new Vec2(12, 9), new Vec2(16, 24), new Vec2(12, 39), new Vec2(8, 24) }) { fill = Paint.Vertical(9, Color.white, 39, P.Core) });
        return r;
    }

    private static SpriteRecipe MissileRecipe(Color rim)
    {
        var r = new SpriteRecipe(24, 60);
        r.Add(new PolygonShape(new[] { new Vec2(4, 44), new Vec2(1, 57), new Vec2(8, 52) }, mirrorX: true, mirrorAxis: 12) { fill = P.Edge(rim) });
        r.Add(new EllipseShape(new Vec2(12, 55), 3.5f, 4.5f) { fill = Color.white, glow = rim, glowRadius = 4, additive = true });
        r.Add(new RoundedRectShape(6, 4, 12, 48, 6) { fill = rim, outline = P.Edge(rim), outlineWidth = 1.6f, glow = rim.WithAlpha(0.6f), glowRadius = 4 });
        r.Add(new RoundedRectShape(9.5f, 12, 5, 30, 2.5f) { fill = P.Core });
        return r;
    }

    private static SpriteRecipe StarRecipe(Color rim)
    {
        var r = new SpriteRecipe(32, 32);
        var star = PolygonShape.Star(r.center, 14, 7, 4);
        star.fill = rim;
        star.outline = P.Edge(rim);
        star.outlineWidth = 1.4f;
        star.glow = rim.WithAlpha(0.7f);
        star.glowRadius = 3;
        r.Add(star);
        r.Add(Core(r.center, 4.5f, 4.5f));
        return r;
    }

    private static SpriteRecipe BeamRecipe()
    {
        var r = new SpriteRecipe(16, 64);
        r.Add(new RoundedRectShape(1, 0, 14, 64, 7) { fill = P.Crimson.WithAlpha(0.55f) });
        r.Add(new RoundedRectShape(3.5f, 0, 9, 64, 4.5f) { fill = P.Crimson, outline = P.Edge(P.Crimson), outlineWidth = 1.2f });
        r.Add(new RoundedRectShape(6, 0, 4, 64, 2) { fill = P.Core });
        return r;
    }

    private static EllipseShape Core(Vec2 at, float rx, float ry) => new(at, rx, ry) { fill = Paint.Radial(at, rx, Color.white, P.Core) };
}

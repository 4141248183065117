using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The enemy projectiles, drawn by code; noses point up the texture (the bullet's up direction).</summary>
public static class BulletArt
{
    public static readonly Sprite Orb = new("bullet.orb", 0.22f, 0.22f, Ball(ArtPalette.Red, Color.FromHex(0xFFD0D0)));
    public static readonly Sprite SmallOrb = new("bullet.orb.small", 0.16f, 0.16f, Ball(ArtPalette.Orange, Color.FromHex(0xFFF0C0)));
    public static readonly Sprite BigOrb = new("bullet.orb.big", 0.36f, 0.36f, Ball(ArtPalette.Magenta, Color.FromHex(0xFFE0FF)));
    public static readonly Sprite Ice = new("bullet.ice", 0.18f, 0.34f, Shard(ArtPalette.Cyan, Color.white));
    public static readonly Sprite BloodShard = new("bullet.blood", 0.14f, 0.3f, Shard(ArtPalette.RedDark, ArtPalette.Red));
    public static readonly Sprite Chaser = new("bullet.chaser", 0.24f, 0.24f, Ball(ArtPalette.Green, Color.FromHex(0xE0FFE8)));
    public static readonly Sprite Missile = new("bullet.missile", 0.2f, 0.5f, MissileRecipe(ArtPalette.Steel, ArtPalette.Red));
    public static readonly Sprite BurstMissile = new("bullet.missile.burst", 0.26f, 0.6f, MissileRecipe(ArtPalette.Gold, ArtPalette.Magenta));
    public static readonly Sprite Spinner = new("bullet.spinner", 0.24f, 0.24f, StarRecipe(ArtPalette.Gold));
    public static readonly Sprite Arc = new("bullet.arc", 0.16f, 0.36f, Shard(ArtPalette.Magenta, Color.FromHex(0xFFD0FF)));
    public static readonly Sprite BloodBall = new("bullet.bloodball", 0.5f, 0.5f, Ball(ArtPalette.RedDark, ArtPalette.Red));
    public static readonly Sprite Beam = new("bullet.beam", 0.3f, 1f, BeamRecipe());

    private static SpriteRecipe Ball(Color rim, Color core)
    {
        var r = new SpriteRecipe(32, 32);
        r.Add(new EllipseShape(r.center, 11, 11) { fill = Paint.Radial(r.center, 11, core, rim), glow = rim.WithAlpha(0.7f), glowRadius = 4 });
        return r;
    }

    private static SpriteRecipe Shard(Color rim, Color core)
    {
        var r = new SpriteRecipe(24, 48);
        r.Add(new PolygonShape(new[] { new Vec2(12, 2), new Vec2(20, 24), new Vec2(12, 46), new Vec2(4, 24) })
        {
            fill = Paint.Vertical(2, core, 46, rim),
            glow = rim.WithAlpha(0.6f),
            glowRadius = 3,
        });
        return r;
    }

    private static SpriteRecipe MissileRecipe(Color body, Color tip)
    {
        var r = new SpriteRecipe(24, 60);
        r.Add(new PolygonShape(new[] { new Vec2(4, 46), new Vec2(0, 58), new Vec2(8, 52) }, mirrorX: true, mirrorAxis: 12) { fill = ArtPalette.SteelDark });
        r.Add(new RoundedRectShape(7, 10, 10, 42, 5) { fill = Paint.Linear(new Vec2(7, 0), body, new Vec2(17, 0), ArtPalette.SteelDark) });
        r.Add(new PolygonShape(new[] { new Vec2(12, 1), new Vec2(17, 12), new Vec2(7, 12) }) { fill = tip });
        r.Add(new EllipseShape(new Vec2(12, 55), 3, 4) { fill = ArtPalette.Orange, glow = ArtPalette.Orange, glowRadius = 4 });
        return r;
    }

    private static SpriteRecipe StarRecipe(Color color)
    {
        var r = new SpriteRecipe(32, 32);
        var star = PolygonShape.Star(r.center, 14, 6, 4);
        star.fill = Paint.Radial(r.center, 14, Color.white, color);
        star.glow = color.WithAlpha(0.6f);
        star.glowRadius = 3;
        r.Add(star);
        return r;
    }

    private static SpriteRecipe BeamRecipe()
    {
        var r = new SpriteRecipe(16, 64);
        r.Add(new RoundedRectShape(2, 0, 12, 64, 6) { fill = Paint.Linear(new Vec2(2, 0), ArtPalette.Red.WithAlpha(0.5f), new Vec2(14, 0), ArtPalette.Red.WithAlpha(0.5f)) });
        r.Add(new RoundedRectShape(5, 0, 6, 64, 3) { fill = Color.FromHex(0xFFE0E0) });
        return r;
    }
}

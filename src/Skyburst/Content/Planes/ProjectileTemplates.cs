using Skyburst.Content.Enemies;
using Skyburst.Content.Scene;
using Skyburst.Player;
using Skyburst.Player.Overdrive;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Planes;

/// <summary>
/// The player side's pooled projectiles and effects, made once per set of plane templates and
/// shared by them, so that planes firing the same bullet share the pool's instances.
/// </summary>
public sealed class ProjectileTemplates
{
    private readonly Dictionary<(BulletKind, Color), Template> bullets = new();
    private readonly Dictionary<Color, Template> flames = new();

    /// <summary>The colour of the mini planes' shots.</summary>
    public static readonly Color MiniPlaneShot = Color.FromHex(0xFFE27A);

    public readonly Template missile = Missile();
    public readonly Template miniPlane;

    public ProjectileTemplates() => miniPlane = MiniPlane(Bullet(BulletKind.Chase, MiniPlaneShot));

    public Template Bullet(BulletKind kind, Color color)
    {
        if (bullets.TryGetValue((kind, color), out var t)) return t;
        t = kind switch
        {
            BulletKind.Heavy => Straight("Bullet Heavy", PlaneArt.HeavySprite, Looks(kind, color), 12f),
            BulletKind.Needle => Straight("Bullet Needle", PlaneArt.NeedleSprite, Looks(kind, color), 17f),
            BulletKind.Chase => Chase(Looks(kind, color)),
            _ => Straight("Bullet", PlaneArt.BulletSprite, Looks(kind, color), 14f),
        };
        bullets[(kind, color)] = t;
        return t;
    }

    /// <summary>The shot's picture in the plane's colour, and in the colour-safe blue.</summary>
    private static (Sprite standard, Sprite safe) Looks(BulletKind kind, Color color) => (ShotArt.Shot(kind, color), ShotArt.Shot(kind, BulletInk.SafeShot));

    // The body is the plain shot's size: the trail in the picture does not hit anything.
    private static Template Straight(string name, Sprite body, (Sprite standard, Sprite safe) look, float speed) => new(name, w =>
    {
        var go = Projectile(w, name, body, look);
        var b = go.AddComponent<ControlBullet>();
        b.speed = speed;
        b.isDamageOneTime = true;
        return go;
    });

    private static Template Chase((Sprite standard, Sprite safe) look) => new("Bullet Chase", w =>
    {
        var go = Projectile(w, "Bullet Chase", PlaneArt.ChaseSprite, look);
        var b = go.AddComponent<ControlChaseBullet>();
        b.speed = 10f;
        b.rotateAngle = 6f;
        b.isDamageOneTime = true;
        return go;
    });

    private static Template Missile() => new("Missile", w =>
    {
        var go = Projectile(w, "Missile", PlaneArt.MissileSprite, (PlaneArt.MissileSprite, PlaneArt.MissileSprite));
        var m = go.AddComponent<ControlMissile>();
        m.startSpeed = 3f;
        m.rotateAngle = 4f;
        m.a = 0.04f;
        m.isDamageOneTime = true;
        Trail(w, go, new Vec3(0, -0.16f, 0), new Color(1, 0.78f, 0.4f, 0.9f), 0.12f);
        return go;
    });

    /// <summary>
    /// A stream of fading sparks left behind where the object has been: the missile storm's trails
    /// and the mini planes' ring of light. Particles stay where they were emitted, so the path shows.
    /// </summary>
    private static void Trail(World w, GameObject parent, Vec3 at, Color color, float size)
    {
        var trail = PlaneTemplates.Child(w, parent, "Trail", at);
        var fade = new Color(color.r, color.g * 0.4f, color.b * 0.2f, 0);
        var ps = BlastTemplates.Emitter(trail, null, 0, 0.2f, 0.35f, 0.1f, 0.5f, size, size * 0.25f, color, fade);
        ps.loop = true;
        ps.maxParticles = 24;
        ps.emissionRate = 60;
        ps.spreadAngle = 30;
        ps.sortingOrder = 4;
    }

    private static GameObject Projectile(World w, string name, Sprite body, (Sprite standard, Sprite safe) look)
    {
        var go = new GameObject(w, name) { layer = PlayerLayers.PlayerBullet };
        var size = new Vec2(body.width, body.height);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = look.standard;
        var dress = go.AddComponent<BulletLook>();
        (dress.standard, dress.safeShot) = look;
        sr.sortingOrder = 5;
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    private static Template MiniPlane(Template bullet) => new("Havoc Mini Plane", w =>
    {
        var go = new GameObject(w, "Havoc Mini Plane");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = PlaneArt.MiniPlaneSprite;
        sr.color = Color.FromHex(0xFFE9A8);
        sr.sortingOrder = 9;
        var mini = go.AddComponent<ControlHavocMiniPlane>();
        mini.distance = 1.25f;
        mini.angleEachUpdate = 0.05f;
        var gun = new GameObject(w, "Gun");
        gun.transform.SetParent(go.transform, worldPositionStays: false);
        gun.transform.localPosition = new Vec3(0, 0.2f, 0);
        var shoot = gun.AddComponent<Shoot>();
        shoot.bullet = bullet;
        shoot.baseTime = shoot.time = 0.35f;
        MuzzleFlash.Attach(w, gun, Color.FromHex(0xFFF0B0), 10);
        mini.shootPoint = gun;
        Trail(w, go, new Vec3(0, -0.18f, 0), new Color(1, 0.9f, 0.55f, 0.8f), 0.14f);
        return go;
    });

    /// <summary>A puff of exhaust in the plane's colour, returned to the effect pool when it fades.</summary>
    public Template Flame(Color color)
    {
        if (flames.TryGetValue(color, out var t)) return t;
        t = new Template("Exhaust", w =>
        {
            var go = new GameObject(w, "Exhaust");
            var ps = go.AddComponent<ParticleSystem>();
            ps.duration = 0.25f;
            ps.burstCount = 2;
            ps.emissionRate = 0;
            ps.lifetimeMin = 0.15f;
            ps.lifetimeMax = 0.25f;
            ps.speedMin = 1.5f;
            ps.speedMax = 2.5f;
            ps.spreadAngle = 25;
            ps.sizeStart = 0.16f;
            ps.sizeEnd = 0.02f;
            ps.colorStart = color;
            ps.colorEnd = new Color(color.r, color.g * 0.4f, 0, 0);
            ps.sortingOrder = 4;
            go.AddComponent<ControlEffect>().time = ps.duration;
            return go;
        });
        flames[color] = t;
        return t;
    }
}

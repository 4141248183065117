/*
 * Builds the templates for enemy fire once, in the constructor, and supplies the helper that hangs
 * guns on enemies. Every template starts from Body, which gives the object its tag, layer, picture
 * and hit circle. Make then adds one controller with its tuning, while the two bursting
 * projectiles have builders of their own so they can also carry a ring of guns. Those guns come
 * from the public Gun method and are loaded with templates held in this instance's fields, so one
 * projectile can release another.
 */
using Skyburst.Data.Enemies;
using Skyburst.Data.Enums;
using Skyburst.Enemies.Bullets;
using Skyburst.Enemies.Guns;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Enemies;

/// <summary>The templates of every enemy projectile, with their tuning.</summary>
public sealed class EnemyBulletTemplates
{
    /// <summary>Above every body and blast: nothing in the world may hide enemy fire.</summary>
    public const int SortingOrder = 20;

    public readonly Template straight, small, big, ice, bloodShard, chase, missile, burstMissile, spinner, arc, arcOther, bloodBall;
    private readonly EnemyBulletData ebd;

    public EnemyBulletTemplates(EnemyBulletData ebd)
    {
        // Gun hands this same object to each gun it makes, including the rings inside the burst
        // missile and the blood ball.
        this.ebd = ebd;
        straight = Make<ControlEnemyStraightBullet>("Enemy Bullet", BulletArt.Orb, 0.1f, EnemyBulletType.Normal, 4.5f, null);
        small = Make<ControlEnemyStraightBullet>("Enemy Bullet Small", BulletArt.SmallOrb, 0.07f, EnemyBulletType.Small, 5.5f, null);
        big = Make<ControlEnemyStraightBullet>("Enemy Bullet Big", BulletArt.BigOrb, 0.16f, EnemyBulletType.Big, 3.2f, null);
        ice = Make<ControlIceBullet>("Ice Bullet", BulletArt.Ice, 0.08f, EnemyBulletType.SmallBar, 5f, b => b.timeDespawn = 2.2f);
        bloodShard = Make<ControlBloodySpecBullet>("Bloody Shard", BulletArt.BloodShard, 0.07f, EnemyBulletType.Small, 4f, b => b.timeDespawn = 1.6f);
        chase = Make<ControlEnemyChaseBullet>("Chase Bullet", BulletArt.Chaser, 0.11f, EnemyBulletType.Chase, 2.6f, b =>
        {
            b.rotateAngle = 2;
            b.timeDespawn = 3.5f;
        });
        missile = Make<ControlEnemyMissile>("Enemy Missile", BulletArt.Missile, 0.1f, EnemyBulletType.Big, 3f, b =>
        {
            b.rotateAngle = 1.6f;
            b.timeDespawn = 4f;
        });
        burstMissile = new Template("Burst Missile", w =>
        {
            var go = Body(w, "Burst Missile", BulletArt.BurstMissile, 0.12f);
            var m = go.AddComponent<ControlBoss3Missile>();
            m.ebt = EnemyBulletType.Big;
            m.speed = 2.4f;
            m.rotateAngle = 1.2f;
            m.timeDespawn = 2.5f;
            // Eight guns at 45 degree steps, loaded with the small template assigned earlier in
            // this constructor. This controller stores game objects rather than EnemyShoot
            // components, hence the Select.
            m.shootPoints = Ring(w, go, 8, small).Select(g => g.gameObject).ToArray();
            return go;
        });
        spinner = Make<ControlEnemyRotateBullet>("Rotate Bullet", BulletArt.Spinner, 0.1f, EnemyBulletType.Small, 1.4f, b => b.r = 0.7f);
        arc = Make<ControlArcBullet>("Arc Bullet", BulletArt.Arc, 0.07f, EnemyBulletType.Bar, 3.6f, b => b.rotateAnglePerFlame = 0.6f);
        // Shares art, radius and speed with arc and only negates the turn, so the two curve
        // opposite ways; retune both together to keep them mirrored.
        arcOther = Make<ControlArcBullet>("Arc Bullet Mirrored", BulletArt.Arc, 0.07f, EnemyBulletType.Bar, 3.6f, b => b.rotateAnglePerFlame = -0.6f);
        bloodBall = new Template("Bloody Ball", w =>
        {
            var go = Body(w, "Bloody Ball", BulletArt.BloodBall, 0.22f);
            var ball = go.AddComponent<ControlBloodyBall>();
            ball.ebt = EnemyBulletType.Big;
            ball.speed = 1.8f;
            ball.timeDespawn = 1.4f;
            // Six guns 60 degrees apart, kept here as the EnemyShoot components themselves.
            ball.shootPoints = Ring(w, go, 6, bloodShard);
            return go;
        });
    }

    /// <summary>
    /// Listed by hand and built afresh on each read; a template added to the fields must be added
    /// here too, or a caller that walks this list will miss it.
    /// </summary>
    public IEnumerable<Template> All => new[] { straight, small, big, ice, bloodShard, chase, missile, burstMissile, spinner, arc, arcOther, bloodBall };

    /// <summary>A gun under <paramref name="parent"/>: placed at its local offset, turned by <paramref name="angle"/>.</summary>
    public T Gun<T>(World w, GameObject parent, Template bullet, Vec3 offset, float angle) where T : EnemyShoot, new()
    {
        var point = new GameObject(w, "Gun");
        // Parenting comes before the local values are set, so the offset and angle are measured
        // from the parent.
        point.transform.SetParent(parent.transform, worldPositionStays: false);
        point.transform.localPosition = offset;
        point.transform.localRotation = angle;
        var gun = point.AddComponent<T>();
        gun.bullet = bullet;
        gun.ebd = ebd;
        return gun;
    }

    private EnemyShoot[] Ring(World w, GameObject parent, int count, Template bullet)
    {
        var guns = new EnemyShoot[count];
        // The float 360 keeps fractions when count does not divide it evenly. With a count of 8, i
        // = 3 gives 135 degrees and the last gun stops at 315, because 360 would double the first.
        for (int i = 0; i < count; i++) guns[i] = Gun<EnemyShoot>(w, parent, bullet, Vec3.zero, 360f * i / count);
        return guns;
    }

    private static Template Make<T>(string name, Sprite sprite, float radius, EnemyBulletType ebt, float speed, Action<T>? tune) where T : ControlEnemyBullet, new() =>
        new(name, w =>
        {
            var go = Body(w, name, sprite, radius);
            var bullet = go.AddComponent<T>();
            bullet.ebt = ebt;
            bullet.speed = speed;
            // Runs after the type and speed are set, so a tune may override them; null leaves the
            // controller's other settings at their defaults.
            tune?.Invoke(bullet);
            return go;
        });

    private static GameObject Body(World w, string name, Sprite sprite, float radius)
    {
        var go = new GameObject(w, name) { tag = GameTag.EnemyBullet, layer = GameLayer.EnemyBullet };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = SortingOrder;
        // The look component keeps the same sprite the renderer starts with, so the two must be
        // changed together.
        go.AddComponent<BulletLook>().standard = sprite;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return go;
    }
}

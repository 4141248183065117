using Skyburst.Content.Bosses;
using Skyburst.Data.Enemies;
using Skyburst.Data.Loading;
using Skyburst.Enemies;
using Skyburst.Enemies.Guns;
using Skyburst.Enemies.Hazards;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Enemies;

/// <summary>What every enemy template shares: the body, its picture and contact area, and the gun slots.</summary>
public sealed class EnemyBuilder
{
    public const int SortingOrder = 8;

    /// <summary>A gun turned this way fires along the enemy's nose, which points down the screen.</summary>
    public const float Ahead = 180;

    public readonly GameTables tables;
    public readonly EnemyBulletTemplates bullets;

    public EnemyBuilder(GameTables tables, EnemyBulletTemplates bullets)
    {
        this.tables = tables;
        this.bullets = bullets;
    }

    public Template Enemy<T>(string name, Sprite sprite, float radius, Action<World, GameObject, T> tune) where T : ControlEnemy, new() =>
        new(name, w =>
        {
            var go = new GameObject(w, name) { tag = GameTag.Enemy, layer = GameLayer.EnemyEntering };
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = SortingOrder;
            go.AddComponent<CircleCollider2D>().radius = radius;
            var enemy = go.AddComponent<T>();
            // Made with the body, so the first hit in a flight allocates nothing.
            go.AddComponent<HitFlash>();
            enemy.enemyName = name;
            enemy.enemyData = tables.enemyData;
            enemy.damageOnCollisionPlayer = 1;
            tune(w, go, enemy);
            return go;
        });

    /// <summary>A timed gun of the enemy, started at its spawn.</summary>
    public TGun Gun<TGun>(World w, ControlEnemy enemy, Template bullet, Vec3 offset, float angle, float time, float firstShot)
        where TGun : EnemyNormalShoot, new() => Gun<TGun>(w, enemy, enemy.gameObject, bullet, offset, angle, time, firstShot);

    /// <summary>A timed gun mounted under <paramref name="mount"/> (a turret piece or the enemy itself).</summary>
    public TGun Gun<TGun>(World w, ControlEnemy enemy, GameObject mount, Template bullet, Vec3 offset, float angle, float time, float firstShot)
        where TGun : EnemyNormalShoot, new()
    {
        var gun = bullets.Gun<TGun>(w, mount, bullet, offset, angle);
        gun.enemy = enemy.gameObject;
        gun.time = time;
        gun.timeWaitForFirstShoot = firstShot;
        if (tables.egd.Row(enemy.enemyName, enemy.shootPoints.Length) is { } row) Tune(gun, row);
        enemy.shootPoints = enemy.shootPoints.Append(gun).ToArray();
        return gun;
    }

    /// <summary>The gun table's timing and pattern over the template's own.</summary>
    private static void Tune(EnemyNormalShoot gun, EnemyGunInfo row)
    {
        gun.time = row.time;
        gun.timeWaitForFirstShoot = row.timeWaitForFirstShoot;
        switch (gun)
        {
            case EnemyFanShoot fan:
                fan.count = row.count;
                fan.spread = row.spread;
                fan.aimed = row.aimed;
                break;
            case EnemyRingShoot ring:
                ring.count = row.count;
                ring.turn = row.spread;
                break;
            case EnemyBurstShoot burst:
                burst.count = row.count;
                burst.gap = row.gap;
                break;
        }
    }

    /// <summary>A gun that fires once as the enemy leaves play.</summary>
    public EnemyShootOnDie DeathShot(World w, ControlEnemy enemy, Template bullet, float angle)
    {
        var gun = bullets.Gun<EnemyShootOnDie>(w, enemy.gameObject, bullet, Vec3.zero, angle);
        gun.enemy = enemy.gameObject;
        return gun;
    }

    /// <summary>A turret piece that keeps turned toward the plane; guns go under it.</summary>
    public GameObject Turret(World w, GameObject enemy, Sprite sprite)
    {
        var piece = new GameObject(w, "Turret");
        piece.transform.SetParent(enemy.transform, worldPositionStays: false);
        var sr = piece.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = SortingOrder + 1;
        piece.AddComponent<StareShootPiece>();
        return piece;
    }

    /// <summary>A beam straight ahead of the enemy, cut where it meets the plane, switched by a laser emitter.</summary>
    public void Beam(World w, ControlEnemy enemy, int damage, float onSeconds, float offSeconds)
    {
        var mount = new GameObject(w, "Beam Mount");
        mount.transform.SetParent(enemy.transform, worldPositionStays: false);
        mount.transform.localPosition = new Vec3(0, -0.3f, 0);
        var beam = new GameObject(w, "Beam") { tag = GameTag.EnemyBullet, layer = GameLayer.EnemyBullet };
        beam.transform.SetParent(mount.transform, worldPositionStays: false);
        beam.transform.localRotation = Ahead;
        var lr = beam.AddComponent<LineRenderer>();
        lr.texture = HazardArt.RedBeam;
        lr.startWidth = lr.endWidth = 0.22f;
        lr.sortingOrder = SortingOrder - 1;
        var area = beam.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        var lazer = beam.AddComponent<ControlNormalLazer>();
        lazer.damage = damage;
        lazer.size = 0.16f;
        lazer.textureLengthScale = 4;
        var end = new GameObject(w, "Beam End");
        end.transform.SetParent(beam.transform, worldPositionStays: false);
        lazer.temp = end.transform;
        beam.SetActive(false);
        var emitter = enemy.gameObject.AddComponent<EnemyFireLazer>();
        emitter.lazer = new[] { beam };
        emitter.timeToFire = onSeconds;
        emitter.timeWaitToFire = offSeconds;
        enemy.laserFire = new[] { emitter };
    }

    /// <summary>The armour bar shown for a moment after each hit.</summary>
    public void ArmorBar(World w, ControlEnemy enemy, float height) => enemy.hpBar = Bar(w, enemy.gameObject, height, 0.8f);

    /// <summary>A bar of the given width: a dark track and, over it, the fill that shrinks with the armour.</summary>
    public static EnemyArmorBar Bar(World w, GameObject enemy, float height, float width)
    {
        var bar = new GameObject(w, "Armor Bar");
        bar.transform.SetParent(enemy.transform, worldPositionStays: false);
        bar.transform.localScale = new Vec3(width / EnemyArt.BarTrack.width, 1, 1);
        var track = bar.AddComponent<SpriteRenderer>();
        track.sprite = EnemyArt.BarTrack;
        track.sortingOrder = SortingOrder + 4;
        var fill = new GameObject(w, "Fill");
        fill.transform.SetParent(bar.transform, worldPositionStays: false);
        var sr = fill.AddComponent<SpriteRenderer>();
        sr.sprite = EnemyArt.BarFill;
        sr.sortingOrder = SortingOrder + 5;
        var slider = bar.AddComponent<EnemyArmorBar>();
        slider.height = height;
        slider.width = EnemyArt.BarTrack.width;
        slider.fillBar = fill.transform;
        return slider;
    }
}

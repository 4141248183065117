/*
 * Turns each wingman design into a template whose factory assembles a complete drone object in a
 * given world. Build prepares one shared set of bullet templates and, for bombs and big bullets,
 * one projectile template per design, and the factory closure captures both. When the factory
 * runs, BuildBrobot makes the body, asks Controller for the skill component, fills in the fields
 * common to the kinds, then mounts the guns. A beam takes a different path: it is a child object
 * built along with the drone, not a template.
 */
using Skyburst.Combat;
using Skyburst.Content.Planes;
using Skyburst.Data.Loading;
using Skyburst.Player;
using Skyburst.Player.Brobots;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Content.Brobots;

/// <summary>
/// Builds the seven wingman templates from their designs: the drone, its guns, and the active
/// skill's class with its tuning and its bomb, big bullet or beam.
/// </summary>
public static class BrobotTemplates
{
    /// <summary>
    /// Templates come out in the order of BrobotDesigns.All. Building the list creates no drone,
    /// since the world only arrives as the argument of each factory.
    /// </summary>
    public static List<Template> Build(GameTables tables)
    {
        var shots = new ProjectileTemplates();
        var list = new List<Template>();
        foreach (var design in BrobotDesigns.All)
        {
            // Made outside the factory, so drones built from this template share one projectile
            // template instead of each creating its own.
            var extra = Projectile(design);
            list.Add(new Template("Brobot " + design.name, w => BuildBrobot(w, design, tables, shots, extra)));
        }
        return list;
    }

    private static GameObject BuildBrobot(World w, BrobotDesign d, GameTables tables, ProjectileTemplates shots, Template? extra)
    {
        var go = new GameObject(w, "Brobot " + d.name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BrobotArt.Drone(d);
        sr.sortingOrder = 9;

        // The variable has the base controller type, so the common fields below are set once
        // whichever skill class was added.
        var brobot = Controller(w, go, d, extra);
        brobot.brobotName = d.name;
        brobot.brobotData = tables.brobotData;
        brobot.skillData = tables.sd;
        // A design with no row in the table still yields a working object: the three skill values
        // just keep the defaults of the component.
        var row = tables.brobotData.Find(d.name);
        if (row != null)
        {
            brobot.skillC = row.skillC;
            brobot.skillA = row.skillA;
            brobot.skillS = row.skillS;
        }
        brobot.time = d.time;
        brobot.timeCooldown = d.timeCooldown;

        // One bullet template, tinted with the trim colour of the design, serves all guns of the
        // drone.
        var bullet = shots.Bullet(BulletKind.Straight, d.trim);
        var guns = new GameObject[d.guns.Length];
        for (int i = 0; i < guns.Length; i++)
        {
            var mount = d.guns[i];
            guns[i] = PlaneTemplates.Child(w, go, "Gun " + i, new Vec3(mount.x, mount.y, 0));
            guns[i].transform.localRotation = mount.angle;
            var shoot = guns[i].AddComponent<Shoot>();
            shoot.bullet = bullet;
            shoot.baseTime = shoot.time = mount.interval;
            // On a Boost drone the first BoostGuns mounts start switched off. They keep their
            // places in shootPoints, so the order of guns in the design matters: those extra guns
            // must come first.
            if (d.kind == BrobotKind.Boost && i < ControlBR5.BoostGuns) guns[i].SetActive(false);
        }
        brobot.shootPoints = guns;
        return go;
    }

    /// <summary>
    /// Adds the controller matching the design's kind and hands it what its skill needs. The extra
    /// template is non-null for Bomb and BigBullets, because Projectile switches on the same kind;
    /// a new kind must be handled in both.
    /// </summary>
    private static ControlBrobot Controller(World w, GameObject go, BrobotDesign d, Template? extra)
    {
        switch (d.kind)
        {
            case BrobotKind.Bomb:
                var br1 = go.AddComponent<ControlBR1>();
                br1.boom = extra;
                return br1;
            case BrobotKind.Repair:
                return go.AddComponent<ControlBR2>();
            case BrobotKind.BigBullets:
                var br3 = go.AddComponent<ControlBR3>();
                br3.bigBullet = extra;
                return br3;
            case BrobotKind.Beam:
                // The beam hangs from this point and the point from the drone, so moving the drone
                // carries the beam along.
                var point = PlaneTemplates.Child(w, go, "Point Shoot Laser", Vec3.zero);
                var br4 = go.AddComponent<ControlBR4>();
                br4.pointShootLaser = point;
                br4.lazer = Beam(w, point, d);
                return br4;
            // Boost lands here, and so would a kind added to the enum without a case of its own.
            default:
                var br5 = go.AddComponent<ControlBR5>();
                br5.timeSkill = d.timeSkill;
                br5.multiSpeed = d.multiSpeed;
                return br5;
        }
    }

    /// <summary>
    /// Repair and Boost launch nothing, and Beam builds its object inside Controller, so these
    /// three get null.
    /// </summary>
    private static Template? Projectile(BrobotDesign d) => d.kind switch
    {
        BrobotKind.Bomb => Bomb(d),
        BrobotKind.BigBullets => BigBullet(d),
        _ => null,
    };

    private static Template Bomb(BrobotDesign d) => new("Bomb " + d.name, w =>
    {
        var go = new GameObject(w, "Bomb " + d.name) { layer = PlayerLayers.PlayerBullet };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BrobotArt.BombSprite;
        sr.sortingOrder = 6;
        // This small circle is the contact area while the bomb flies; the second collider below is
        // the blast.
        go.AddComponent<CircleCollider2D>().radius = 0.12f;
        var b = go.AddComponent<ControlBoom>();
        b.speed = d.bombSpeed;
        b.timeDespawn = d.bombDelay;
        b.isDamageOneTime = true;
        // The wide area is built with the bomb, off until the blast: added at the first blast of
        // each pooled bomb, it was an object made in the middle of play.
        var blast = go.AddComponent<CircleCollider2D>();
        blast.radius = ControlBoom.BlastRadius;
        blast.enabled = false;
        b.blastArea = blast;
        return go;
    });

    private static Template BigBullet(BrobotDesign d) => new("Big Bullet " + d.name, w =>
    {
        var go = new GameObject(w, "Big Bullet " + d.name) { layer = PlayerLayers.PlayerBullet };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BrobotArt.BigBulletSprite;
        sr.color = d.core;
        sr.sortingOrder = 6;
        go.transform.localScale = new Vec3(d.bigBulletSize, d.bigBulletSize, 1);
        go.AddComponent<CircleCollider2D>().radius = 0.45f;
        var b = go.AddComponent<ControlBullet>();
        b.speed = d.bigBulletSpeed;
        b.isDamageOneTime = true;
        b.damageType = DamageType.Special;
        return go;
    });

    /// <summary>
    /// Builds the hierarchy point, Beam, Hit, and returns the Beam object switched off, for the
    /// controller to hold as its lazer.
    /// </summary>
    private static GameObject Beam(World w, GameObject point, BrobotDesign d)
    {
        var beam = PlaneTemplates.Child(w, point, "Beam", Vec3.zero);
        beam.layer = PlayerLayers.PlayerBullet;
        var lr = beam.AddComponent<LineRenderer>();
        // Line points are taken relative to the beam object, so the line moves and turns with the
        // drone.
        lr.useWorldSpace = false;
        lr.startWidth = lr.endWidth = d.beamWidth;
        lr.startColor = d.core;
        lr.endColor = d.trim.WithAlpha(0.6f);
        lr.texture = PlaneArt.Beam();
        lr.sortingOrder = 8;
        beam.AddComponent<BoxCollider2D>().isTrigger = true;
        var lazer = beam.AddComponent<ControlBrobotLazer>();
        lazer.damageType = DamageType.Special;
        // Unlike the bomb and the big bullet, the beam is not limited to one hit, hence the
        // interval of 0.2 set next to it.
        lazer.isDamageOneTime = false;
        lazer.timePerDamage = 0.2f;
        lazer.layerMark = PlayerLayers.LazerMask;
        lazer.textureLengthScale = 4;
        lazer.textureScrollSpeed = 2;
        lazer.temp = PlaneTemplates.Child(w, beam, "Hit", Vec3.zero).transform;
        beam.SetActive(false);
        return beam;
    }
}

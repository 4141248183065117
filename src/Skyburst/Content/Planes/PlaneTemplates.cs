/*
 * Makes one template per design, whose delegate assembles a whole plane when given a World.
 * BuildPlane sets up the root object first, then guns, shields and repair glow as children, and
 * hands the finished guns to PlaneOverdrives.Attach at the end. Child places every part relative
 * to its parent, so design coordinates can be used unchanged. Sorting orders layer the parts:
 * plane 10, shields 12, repair glow 13.
 */
using Skyburst.Data.Loading;
using Skyburst.Pickups;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Planes;

/// <summary>
/// Builds the nine plane templates from their designs: hull and hit area, guns, shields, repair
/// glow, exhaust, and the overdrive with its launchers.
/// </summary>
public static class PlaneTemplates
{
    public static List<Template> Build(GameTables tables)
    {
        // One set of projectile templates is captured by all the delegates, so the planes draw
        // their shots from the same source.
        var shots = new ProjectileTemplates();
        var list = new List<Template>();
        foreach (var design in PlaneDesigns.All)
            list.Add(new Template("Plane " + design.name, w => BuildPlane(w, design, tables, shots)));
        return list;
    }

    private static GameObject BuildPlane(World w, PlaneDesign d, GameTables tables, ProjectileTemplates shots)
    {
        var go = new GameObject(w, "Plane " + d.name) { tag = GameTag.Player, layer = PlayerLayers.Plane };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = PlaneArt.Plane(d);
        sr.sortingOrder = 10;
        go.AddComponent<CircleCollider2D>().radius = d.hitRadius;

        var plane = go.AddComponent<ControlPlane>();
        go.AddComponent<HitFlash>();
        plane.planeName = d.name;
        plane.planeData = tables.planeData;
        plane.skillData = tables.sd;
        var row = tables.planeData.Find(d.name);
        // A plane without a row in the table is still built; its four skill fields just keep the
        // component's own defaults.
        if (row != null)
        {
            plane.skillC = row.skillC;
            plane.skillB = row.skillB;
            plane.skillA = row.skillA;
            plane.skillS = row.skillS;
        }
        plane.timeOfOverdrive = d.timeOfOverdrive;
        plane.speed = 0.2f;
        plane.flame = shots.Flame(d.exhaust);

        var guns = new GameObject[d.guns.Length];
        // Gun i comes from mount i, and this order must hold because swungAngles is matched to the
        // array by index.
        for (int i = 0; i < guns.Length; i++) guns[i] = Gun(w, go, i, d.guns[i], shots.Bullet(d.guns[i].bullet, d.bulletColor), d.bulletColor);
        plane.shootPoint = guns;

        plane.shield = Shield(w, go, "Shield", GameTag.Shield, 0.75f, new Color(0.45f, 0.9f, 1f, 0.55f), oneHit: true);
        // The timed shield needs no handler: what touches "Shield2" stops itself, and the shield lasts its time.
        plane.shield2 = Shield(w, go, "Shield2", GameTag.Shield2, 0.82f, new Color(1f, 0.8f, 0.25f, 0.5f), oneHit: false);
        plane.restoreArmorEffect = RepairGlow(w, go);

        // Comes after the gun loop because two of the overdrives take this same array.
        PlaneOverdrives.Attach(w, go, d, guns, shots);
        return go;
    }

    private static GameObject Gun(World w, GameObject plane, int index, GunMount mount, Template bullet, Color shotColor)
    {
        var gun = Child(w, plane, "Gun " + index, new Vec3(mount.x, mount.y, 0));
        gun.transform.localRotation = mount.angle;
        var shoot = gun.AddComponent<Shoot>();
        shoot.bullet = bullet;
        // Both timers start at the mount's interval, for example 0.12 on Vulcan's needle guns.
        shoot.baseTime = shoot.time = mount.interval;
        shoot.isStare = mount.stare;
        MuzzleFlash.Attach(w, gun, Color.Lerp(shotColor, Color.white, 0.5f), 11);
        // A hidden gun is complete, with its bullet and muzzle flash, and only inactive, so
        // activating the object is enough to bring it in.
        if (mount.hidden) gun.SetActive(false);
        return gun;
    }

    private static GameObject Shield(World w, GameObject plane, string name, string tag, float radius, Color color, bool oneHit)
    {
        var shield = Child(w, plane, name, Vec3.zero);
        shield.tag = tag;
        shield.layer = PlayerLayers.Plane;
        var sr = shield.AddComponent<SpriteRenderer>();
        // The picture takes the diameter so that it matches the collider: radius 0.75 gives a
        // sprite 1.5 across, with the bubble's edge drawn at about 0.70.
        sr.sprite = PlaneArt.Shield(name, radius * 2);
        sr.color = color;
        sr.sortingOrder = 12;
        shield.AddComponent<CircleCollider2D>().radius = radius;
        if (oneHit) shield.AddComponent<ControlShield>();
        shield.SetActive(false);
        return shield;
    }

    private static GameObject RepairGlow(World w, GameObject plane)
    {
        var glow = Child(w, plane, "Restore Armor", Vec3.zero);
        var ps = glow.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.emissionRate = 36;
        ps.lifetimeMin = 0.4f;
        ps.lifetimeMax = 0.7f;
        ps.speedMin = 0.4f;
        ps.speedMax = 1.2f;
        ps.sizeStart = 0.14f;
        ps.sizeEnd = 0.02f;
        ps.colorStart = Color.FromHex(0x43D67A);
        // Alpha falls to 0 while the size shrinks to 0.02, so particles fade out instead of
        // popping.
        ps.colorEnd = new Color(0.3f, 1f, 0.5f, 0);
        ps.gravity = new Vec2(0, 1.2f);
        ps.sortingOrder = 13;
        return glow;
    }

    internal static GameObject Child(World w, GameObject parent, string name, Vec3 localPosition)
    {
        var go = new GameObject(w, name);
        // The parent is set before the position, so localPosition is measured from the parent's
        // centre and not from the world's.
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = localPosition;
        return go;
    }
}

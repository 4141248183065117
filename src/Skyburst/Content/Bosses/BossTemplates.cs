/*
 * Assembles the nine bosses as templates, each with a callback that dresses the boss object. Build
 * makes one BossBuilder and one BossPartTemplates and hands them to a method per boss. The
 * callback receives the world, the boss's game object, its enemy component (e) and its boss
 * component (boss), then hangs beams, guns and other children on them. Attack timings and
 * references to those children are stored in the two components, so a child that is built but not
 * assigned there cannot be found through their fields.
 */
using Skyburst.Content.Art;
using Skyburst.Content.Enemies;
using Skyburst.Data.Enums;
using Skyburst.Enemies.Bosses;
using Skyburst.Enemies.Guns;
using Skyburst.Enemies.Parts;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Bosses;

/// <summary>
/// The nine boss templates, "Boss 1" to "Boss 9" in the enemy table, each with its parts, hazards
/// and summoned objects. Their armour, strength and entry path come from the enemy table.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// Has to equal the number of templates Build returns. BossesShowcaseDirector sizes its list of
    /// names by it and wraps its index with it, so a boss added to the array alone would not appear
    /// in the showcase.
    /// </summary>
    public const int Count = 9;
    public const float Ahead = EnemyBuilder.Ahead;

    /// <summary>
    /// Numbers start at 1 while array indexes start at 0: the boss at index i of Build's result is
    /// Name(i + 1), and BossesShowcaseDirector fills its list the same way.
    /// </summary>
    public static string Name(int number) => ControlGame.BossPrefix + number;

    public static Template[] Build(EnemyBuilder enemies)
    {
        var b = new BossBuilder(enemies);
        var parts = new BossPartTemplates(b);
        // Keeps the order of the numbers the methods pass to Name, 1 to 9. Only IceBreaker and
        // StrikerAtom take the parts, as they hold references to templates made there.
        return new[]
        {
            BloodyAngel(b),
            DarkSeeker(b),
            DawnHunter(b),
            Hellius(b),
            IceBreaker(b, parts),
            SkyProtecter(b),
            StrikerAtom(b, parts),
            TheClown(b),
            Witchwickies(b),
        };
    }

    private static Template BloodyAngel(BossBuilder b) =>
        b.Boss<ControlBloodyAngel, BloodyAngel>(Name(1), BossArt.BloodyAngel, 1.15f, BossTrajectory.LeftRight, 0.012f, (w, go, e, boss) =>
        {
            boss.timeEnableLazer = 2.2f;
            // The left beam comes first and the right one second, mirrored in x. The start angles
            // are written with the full namespace because the plain name BloodyAngel, inside this
            // class, means the method and not the boss type.
            boss.lazers = new[]
            {
                b.Beam(w, go, new Vec3(-0.55f, -0.55f, 0), Skyburst.Enemies.Bosses.BloodyAngel.LeftStart, 28, HazardArt.RedBeam, 0.32f),
                b.Beam(w, go, new Vec3(0.55f, -0.55f, 0), Skyburst.Enemies.Bosses.BloodyAngel.RightStart, 28, HazardArt.RedBeam, 0.32f),
            };
            var bl = b.bullets;
            b.enemies.Gun<EnemyRandomShoot>(w, e, bl.bloodShard, new Vec3(0, -0.9f, 0), Ahead, 0.45f, 1.5f);
            b.enemies.Gun<EnemyStareShoot>(w, e, bl.bloodBall, new Vec3(0, -0.4f, 0), Ahead, 3.2f, 2.5f);
        });

    private static Template DarkSeeker(BossBuilder b) =>
        b.Boss<ControlDarkSeeker, DarkSeeker>(Name(2), BossArt.DarkSeeker, 1.05f, BossTrajectory.LeftRight, 0.014f, (w, go, e, boss) =>
        {
            e.timeWaitSkill = 3.6f;
            const int satellites = 4;
            boss.Satelites = new GameObject[satellites];
            // Spaces the satellites evenly round the circle. The angle is in radians, so four of
            // them start at 0, π/2, π and 3π/2; changing the count keeps the spacing even.
            for (int i = 0; i < satellites; i++)
            {
                var s = BossBuilder.Child(w, go, "Satellite", Vec3.zero);
                // The satellites carry the tag and layer of enemy bullets, not of enemies, so code
                // that sorts objects by either one treats them as shots.
                s.tag = GameTag.EnemyBullet;
                s.layer = GameLayer.EnemyBullet;
                BossBuilder.Picture(s, BossArt.Satellite, BossBuilder.SortingOrder + 1);
                s.AddComponent<CircleCollider2D>().radius = 0.28f;
                var sat = s.AddComponent<ControlDarkSeekerSatellite>();
                sat.distance = 1.75f;
                sat.flyAngle = i * MathF.PI * 2 / satellites;
                sat.angleEachUpdate = 0.025f;
                sat.timeSkill = 0.7f;
                sat.damage = 90;
                boss.Satelites[i] = s;
            }
            var bl = b.bullets;
            // A fan of three from a single muzzle, at 25 degrees to either side of Ahead and
            // straight along it.
            for (int i = -1; i <= 1; i++) b.enemies.Gun<EnemyNormalShoot>(w, e, bl.spinner, new Vec3(0, -0.8f, 0), Ahead + 25 * i, 1.6f, 1.2f);
            b.enemies.Gun<EnemyStareShoot>(w, e, bl.chase, new Vec3(0, -0.5f, 0), Ahead, 3.8f, 2f);
        });

    private static Template DawnHunter(BossBuilder b) =>
        b.Boss<ControlDawnHunter, DawnHunter>(Name(3), BossArt.DawnHunter, 1.15f, BossTrajectory.None, 0.012f, (w, go, e, boss) =>
        {
            boss.damageSpec = 45;
            boss.timeWaitForSkill = 3.2f;
            boss.timeShiningEye = 1.6f;
            boss.timeSkill = 1.4f;
            boss.darkEyeColor = new Color32(120, 30, 20);
            boss.shiningEyeColor = new Color32(255, 236, 150);
            // One position serves the eye, the laser, the aim line and the charge effect, so
            // moving the eye here moves the whole attack with it.
            var eyeAt = new Vec3(0, -0.45f, 0);
            boss.eye = BossBuilder.Child(w, go, "Eye", eyeAt);
            BossBuilder.Picture(boss.eye, HazardArt.EyeGlow, BossBuilder.SortingOrder + 1);
            boss.eye.transform.localScale = new Vec3(1.3f, 1.3f, 1);
            boss.laser = b.Beam(w, go, eyeAt, Ahead, 0, HazardArt.GoldBeam, 0.6f, 0.15f);
            boss.laserAn = b.AimLine(w, go, eyeAt);
            boss.tu = BossBuilder.Child(w, go, "Charge", eyeAt);
            var charge = boss.tu.AddComponent<ParticleSystem>();
            charge.loop = true;
            charge.maxParticles = 80;
            charge.emissionRate = 60;
            // Negative speeds make the sparks travel backwards along their emission direction, so
            // they gather instead of bursting outwards, and they grow from 0.08 to 0.26 on the
            // way. With 60 sparks a second living at most 0.5 seconds, about 30 are alive at once,
            // well under the cap of 80.
            charge.speedMin = -2.2f;
            charge.speedMax = -1.2f;
            charge.lifetimeMin = 0.3f;
            charge.lifetimeMax = 0.5f;
            charge.sizeStart = 0.08f;
            charge.sizeEnd = 0.26f;
            charge.colorStart = ArtPalette.Gold.WithAlpha(0.2f);
            charge.colorEnd = Color.white;
            charge.sprite = HazardArt.ChargeSpark;
            charge.sortingOrder = BossBuilder.SortingOrder + 2;
            // The charge effect starts switched off, so nothing shows until the object is
            // activated through boss.tu.
            boss.tu.SetActive(false);
            var bl = b.bullets;
            b.enemies.Gun<EnemyNormalShoot>(w, e, bl.arc, new Vec3(-0.9f, -0.3f, 0), Ahead - 15, 1.3f, 1f).bullet = bl.arc;
            b.enemies.Gun<EnemyNormalShoot>(w, e, bl.arcOther, new Vec3(0.9f, -0.3f, 0), Ahead + 15, 1.3f, 1f);
        });

    private static Template Hellius(BossBuilder b) =>
        b.Boss<ControlHellius, Hellius>(Name(4), BossArt.Hellius, 1.15f, BossTrajectory.Triangle, 0.016f, (w, go, e, boss) =>
        {
            e.timeWaitSkill = 2.6f;
            e.timeSkill = 2.4f;
            boss.flame = b.Flame(w, go, new Vec3(0, -1.05f, 0), 40, 6f);
            var bl = b.bullets;
            b.enemies.Gun<EnemyRandomShoot>(w, e, bl.straight, new Vec3(-1.0f, -0.4f, 0), Ahead, 0.5f, 1f);
            b.enemies.Gun<EnemyRandomShoot>(w, e, bl.straight, new Vec3(1.0f, -0.4f, 0), Ahead, 0.5f, 1.25f);
            // Fires at angle 0 instead of Ahead, and sits above the boss's centre, unlike the two
            // guns before it.
            b.enemies.Gun<EnemyNormalShoot>(w, e, bl.missile, new Vec3(0, 0.6f, 0), 0, 4f, 3f);
        });

    private static Template IceBreaker(BossBuilder b, BossPartTemplates parts) =>
        b.Boss<ControlIceBreaker, IceBreaker>(Name(5), BossArt.IceBreaker, 1.1f, BossTrajectory.LeftRight, 0.012f, (w, go, e, boss) =>
        {
            // These are templates, not objects in the scene: the boss only keeps the references,
            // and nothing is spawned while it is being built.
            boss.iceBall = parts.iceBall;
            boss.iceWall = parts.iceWall;
            var bl = b.bullets;
            // Position and angle widen together, so the shots spread without crossing: i = -2 sits
            // at x = -0.6 and turns 24 degrees one way, i = 2 at x = 0.6 and turns 24 degrees the
            // other.
            for (int i = -2; i <= 2; i++) b.enemies.Gun<EnemyNormalShoot>(w, e, bl.ice, new Vec3(0.3f * i, -1.0f, 0), Ahead + 12 * i, 1.4f, 1f);
            b.enemies.Gun<EnemyStareShoot>(w, e, bl.big, new Vec3(0, -0.6f, 0), Ahead, 2.6f, 2f);
        });

    private static Template SkyProtecter(BossBuilder b) =>
        b.Boss<ControlSkyProtecter, SkyProtecter>(Name(6), BossArt.SkyProtecter, 0, BossTrajectory.LeftRight, 0.01f, (w, go, e, boss) =>
        {
            // SkyProtecter passes 0 where the other bosses pass a size between 1 and 1.2, and
            // brings its own octagon as collider. The corners lie 1.12 from the centre, starting
            // at 22.5 degrees in steps of 45, which turns flat sides to the top, bottom, left and
            // right.
            var body = go.AddComponent<PolygonCollider2D>();
            body.points = Enumerable.Range(0, 8).Select(i => new Vec2(0, 1.12f).Rotated(i * 45 + 22.5f)).ToArray();
            const int shields = 3;
            boss.shields = new GameObject[shields];
            var bl = b.bullets;
            for (int i = 0; i < shields; i++)
            {
                // The shields stand at 125, 180 and 235 degrees. Turning (0, 1.55) by 180 gives
                // (0, -1.55), so the middle one hangs straight below the boss, and subtracting 180
                // leaves its picture upright while its neighbours tilt by 55 degrees.
                float angle = 180 + (i - 1) * 55;
                var at = new Vec2(0, 1.55f).Rotated(angle);
                var s = BossBuilder.Child(w, go, "Sky Shield", new Vec3(at.x, at.y, 0), angle - 180);
                s.tag = GameTag.Enemy;
                BossBuilder.Picture(s, BossArt.SkyShield, BossBuilder.SortingOrder + 1);
                s.AddComponent<CircleCollider2D>().radius = 0.45f;
                // A shield is an enemy in its own right, with its own name, enemy data and health
                // bar. BossesShowcaseDirector relies on this when it fetches ControlEnemy from the
                // first shield and damages it apart from the boss.
                var shield = s.AddComponent<ControlSkyShield>();
                shield.enemyName = BossPartTemplates.ShieldName;
                shield.enemyData = b.enemies.tables.enemyData;
                shield.damageOnCollisionPlayer = 1;
                shield.hpBar = EnemyBuilder.Bar(w, s, 0.6f, 0.8f);
                // The gun is given the shield, not the boss, as its enemy. Its last argument grows
                // with i (1, 1.4, 1.8), so the three shields do not share one setting.
                b.enemies.Gun<EnemyStareShoot>(w, shield, bl.straight, new Vec3(0, -0.3f, 0), Ahead, 1.6f, 1f + i * 0.4f);
                var ring = new GameObject[8];
                // Eight guns at 45 degree steps (0, 45, up to 315) form a full circle. They come
                // straight from the bullet builder, so their enemy is set by hand, and their
                // objects are kept for the shield's death shots.
                for (int k = 0; k < ring.Length; k++)
                {
                    var gun = b.bullets.Gun<EnemyShoot>(w, s, bl.small, Vec3.zero, 360f * k / ring.Length);
                    gun.enemy = s;
                    ring[k] = gun.gameObject;
                }
                shield.shootPointOnDies = ring;
                boss.shields[i] = s;
            }
            b.enemies.Gun<EnemyRandomShoot>(w, e, bl.small, new Vec3(0, -1.0f, 0), Ahead, 0.35f, 1f);
            b.enemies.Gun<EnemyNormalShoot>(w, e, bl.burstMissile, new Vec3(0, -0.6f, 0), Ahead, 4.5f, 3f);
        });

    private static Template StrikerAtom(BossBuilder b, BossPartTemplates parts) =>
        b.Boss<ControlStrikerAtom, StrikerAtom>(Name(7), BossArt.StrikerAtom, 1.0f, BossTrajectory.None, 0.01f, (w, go, e, boss) =>
        {
            boss.symbol = parts.atomSymbol;
            // Three electron orbits of electric bars, spinning round the nucleus.
            for (int k = 0; k < 3; k++)
            {
                // The orbits are tilted by 0, 60 and 120 degrees and turn at 40, 65 and 90 degrees
                // a second, so their pattern keeps shifting instead of turning as one rigid
                // figure.
                var orbit = BossBuilder.Child(w, go, "Orbit", Vec3.zero, k * 60);
                orbit.AddComponent<Spin>().degreesPerSecond = 40 + 25 * k;
                // Each orbit has two bars on opposite sides, from 0.95 to 1.9 out from the centre.
                // The second is the first negated with its ends swapped, so both run in the
                // direction of rising x.
                var from = new Vec3(-1.9f, 0, 0);
                var to = new Vec3(-0.95f, 0, 0);
                b.ElectricBar(w, e, orbit, from, to, 35, ElectricType.Three);
                b.ElectricBar(w, e, orbit, -to, -from, 35, ElectricType.Three);
            }
            var bl = b.bullets;
            for (int i = 0; i < 6; i++)
                b.enemies.Gun<EnemyNormalShoot>(w, e, bl.small, Vec3.zero, 60 * i + 30, 1.1f, 1f);
            b.enemies.Gun<EnemyStareShoot>(w, e, bl.big, new Vec3(-0.5f, -0.7f, 0), Ahead, 2.2f, 1.5f);
            b.enemies.Gun<EnemyStareShoot>(w, e, bl.big, new Vec3(0.5f, -0.7f, 0), Ahead, 2.2f, 2.6f);
        });

    private static Template TheClown(BossBuilder b)
    {
        // The callback captures this variable, not its value at that moment. It needs a world to
        // run, so by then copy has been assigned, and both the boss and its copies point to the
        // same copy template.
        Template? copy = null;
        // Only the template name differs between the two. The body is built with Name(8) in both
        // cases, so a copy uses the same enemy entry as the boss.
        Template Make(string name) => new(name, w => b.Body<ControlTheClown, TheClown>(w, Name(8), BossArt.TheClown, 1.1f, BossTrajectory.LeftRight, 0.016f, (wo, go, e, boss) =>
        {
            e.theClownTemplate = copy;
            boss.level = 0;
            var bl = b.bullets;
            var points = new List<GameObject>();
            for (int i = 0; i < 6; i++)
            {
                // Six muzzles run from x = -1 to 1 and fan from -35 to 35 degrees around Ahead,
                // since i - 2.5 is centred on zero. Even ones fire spinners, odd ones arcs.
                float x = -1.0f + 0.4f * i;
                points.Add(b.enemies.Gun<EnemyNormalShoot>(wo, e, i % 2 == 0 ? bl.spinner : bl.arc, new Vec3(x, -0.9f, 0), Ahead + (i - 2.5f) * 14, 1.5f, 1f + 0.1f * i).gameObject);
            }
            points.Add(b.enemies.Gun<EnemyStareShoot>(wo, e, bl.straight, new Vec3(0, -0.9f, 0), Ahead, 1.2f, 1.5f).gameObject);
            boss.shootPoints = points.ToArray();
            // The missile gun stays out of shootPoints, so the boss can handle it separately from
            // the seven ordinary guns.
            boss.shootMissiles = new[] { b.enemies.Gun<EnemyNormalShoot>(wo, e, bl.missile, new Vec3(0, 0.8f, 0), 0, 3.5f, 2f).gameObject };
        }));
        // The copies come from a template of their own, so a copy never comes back as the boss of a later flight.
        copy = Make(Name(8) + " Copy");
        return Make(Name(8));
    }

    private static Template Witchwickies(BossBuilder b) =>
        b.Boss<ControlWitchwickies, Witchwickies>(Name(9), BossArt.Witchwickies, 1.2f, BossTrajectory.LeftRight, 0.012f, (w, go, e, boss) =>
        {
            boss.timeWaitFireLazer = 2.8f;
            boss.timeFireLazer = 2.2f;
            // The outer beams mirror each other and lean 12 degrees to either side of the wider
            // middle one.
            boss.lazers = new[]
            {
                b.Beam(w, go, new Vec3(-0.9f, -0.6f, 0), Ahead - 12, 40, HazardArt.VioletBeam, 0.3f),
                b.Beam(w, go, new Vec3(0, -0.9f, 0), Ahead, 40, HazardArt.VioletBeam, 0.4f),
                b.Beam(w, go, new Vec3(0.9f, -0.6f, 0), Ahead + 12, 40, HazardArt.VioletBeam, 0.3f),
            };
            var bl = b.bullets;
            b.enemies.Gun<EnemyRandomShoot>(w, e, bl.chase, new Vec3(-0.5f, -0.5f, 0), Ahead, 2.2f, 1.5f);
            b.enemies.Gun<EnemyRandomShoot>(w, e, bl.chase, new Vec3(0.5f, -0.5f, 0), Ahead, 2.2f, 2.6f);
            b.enemies.Gun<EnemyNormalShoot>(w, e, bl.bloodBall, new Vec3(0, -0.4f, 0), Ahead, 4f, 3f);
        });
}

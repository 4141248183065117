/*
 * Declares the ordinary enemies as data: each entry joins a picture and hit radius to a movement
 * type and a fitting function that sets up the controller and hangs guns, bars or death shots on
 * it. The list and its pictures are made once, during static initialisation, while the fitting
 * functions run later, when a template from Build makes its object in a world. EnemyTemplates
 * matches those templates to the enemy table by name, and the menu takes only names and pictures
 * from the list. Static fields are filled from top to bottom, so their order here matters.
 */
using Skyburst.Content.Art;
using Skyburst.Content.Bosses;
using Skyburst.Data.Enums;
using Skyburst.Enemies;
using Skyburst.Enemies.Guns;
using Skyburst.Enemies.Movement;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Content.Enemies;

/// <summary>
/// The enemy kinds, "Enemy 1" to "Enemy 26", one entry each with its picture, movement and guns;
/// the paths, durations, speeds and stats come from the enemy table. "Enemy 7" is plain enough for
/// a boss to summon; "Enemy 15" clears the field when it dies; "Enemy 21" carries coins and no gun.
/// </summary>
public static class EnemyRoster
{
    /// <summary>
    /// These must stay above Kinds. Its entries read the colours while the static fields are still
    /// being filled, and a colour declared lower down would reach the pictures unset.
    /// </summary>
    private static readonly Color Red = ArtPalette.Red, Orange = ArtPalette.Orange, Gold = ArtPalette.Gold, Green = ArtPalette.Green,
        Cyan = ArtPalette.Cyan, Magenta = ArtPalette.Magenta, Steel = ArtPalette.Steel, Blue = Color.FromHex(0x4C8DFF),
        Purple = Color.FromHex(0x8A4BFF), Olive = Color.FromHex(0x8FA83A), Teal = Color.FromHex(0x2FB8A8), Rust = Color.FromHex(0xB0542A);

    /// <summary>
    /// The shared muzzle position, 0.35 units under the enemy's centre; a gun that sits elsewhere
    /// passes its own vector.
    /// </summary>
    private static readonly Vec3 below = new(0, -0.35f, 0);
    /// <summary>
    /// Guns and death shots fixed to the hull state their angle relative to this, for example Ahead
    /// - 20. The turret gun of "Enemy 17" is the exception and uses 0.
    /// </summary>
    private const float Ahead = EnemyBuilder.Ahead;

    /// <summary>
    /// One sprite serves every turret built for "Enemy 17"; its 48 by 48 canvas is shown 0.5 units
    /// across.
    /// </summary>
    public static readonly Sprite TurretPicture = new("enemy.turret", 0.5f, 0.5f, TurretRecipe());

    /// <summary>
    /// Each entry gives number, width, look, hit radius and fitting. The radius stays below half
    /// the width: "Enemy 1" is 0.9 wide and is hit within 0.38, not 0.45. The number becomes the
    /// name, so a repeated number makes the index throw and the whole class fail to initialise.
    /// Positions count from 0 and numbers from 1, so Kinds[0] is "Enemy 1". EnemyKind.Of calls Name
    /// while this field is still unset, so Name must not read Kinds.
    /// </summary>
    public static readonly EnemyKindIndex Kinds = new(
    [
        EnemyKind.Of<NotLoopPathEnemy>(1, 0.9f, new EnemyLook(Red, Gold, Orange, 0.5f, 0.7f, 0.6f, 1), 0.38f, (b, w, go, e) =>
        {
            // Among the kinds that move as NotLoopPathEnemy, the ones with an armour bar (5, 17,
            // 18 and 23) leave this flag untouched, and the others set it.
            e.destroyWhenFinishPath = true;
            e.lookAt = LookAt.Path;
            b.Gun<EnemyNormalShoot>(w, e, b.bullets.straight, below, Ahead, 1.8f, 0.6f);
        }),
        EnemyKind.Of<NotLoopPathEnemy>(2, 0.9f, new EnemyLook(Orange, Steel, Gold, 0.4f, 0.8f, 1.0f, 2), 0.38f, (b, w, go, e) =>
        {
            e.destroyWhenFinishPath = true;
            e.lookAt = LookAt.Path;
            b.Gun<EnemyRandomShoot>(w, e, b.bullets.small, below, Ahead, 1.2f, 0.8f);
        }),
        EnemyKind.Of<LookAtPathEnemy>(3, 0.9f, new EnemyLook(Green, Gold, Cyan, 0.6f, 0.6f, 1.2f, 1), 0.38f, (b, w, go, e) => b.Gun<EnemyFanShoot>(w, e, b.bullets.straight, below, Ahead, 1.5f, 0.5f)),
        EnemyKind.Of<LookAtPathEnemy>(4, 0.9f, new EnemyLook(Teal, Gold, Cyan, 0.6f, 0.6f, 1.2f, 1), 0.38f, (b, w, go, e) => b.Gun<EnemyFanShoot>(w, e, b.bullets.straight, below, Ahead, 1.5f, 0.5f)),
        EnemyKind.Of<NotLoopPathEnemy>(5, 1.3f, new EnemyLook(Steel, Red, Orange, 0.3f, 1.0f, 0.2f, 3), 0.55f, (b, w, go, e) =>
        {
            b.Gun<EnemyBurstShoot>(w, e, b.bullets.straight, below, Ahead, 2f, 1f);
            b.ArmorBar(w, e, 0.8f);
        }),
        EnemyKind.Of<GoToPlayerEnemy>(6, 0.8f, new EnemyLook(Magenta, Steel, Magenta, 0.8f, 0.45f, 1.4f, 1, spikes: true), 0.34f, (b, w, go, e) =>
        {
            e.lookAt = LookAt.Player;
            // This kind has no gun or death shot, so contact is the only harm its fitting gives
            // it.
            e.damageOnCollisionPlayer = 2;
        }),
        EnemyKind.Of<LookAtPathEnemy>(7, 0.85f, new EnemyLook(Blue, Steel, Cyan, 0.5f, 0.75f, 0.8f, 2), 0.36f, (b, w, go, e) => b.Gun<EnemyNormalShoot>(w, e, b.bullets.straight, below, Ahead, 1.6f, 0.7f)),
        EnemyKind.Of<LoopPathEnemy>(8, 1.1f, new EnemyLook(Purple, Green, Green, 0.4f, 0.9f, 0.5f, 2), 0.45f, (b, w, go, e) =>
        {
            e.lookAt = LookAt.Path;
            // The looping kinds differ in how a pass follows the last: 8 and 19 use Yoyo, 9 and 26
            // Restart, 10 Incremental. Each sets its own loopTimes as well.
            e.loopType = LoopPathType.Yoyo;
            e.loopTimes = 6;
            b.Gun<EnemyNormalShoot>(w, e, b.bullets.chase, below, Ahead, 2.5f, 1f);
        }),
        EnemyKind.Of<LoopPathEnemy>(9, 1.0f, new EnemyLook(Olive, Magenta, Magenta, 0.2f, 0.95f, 0.0f, 2, round: true), 0.42f, (b, w, go, e) =>
        {
            e.loopType = LoopPathType.Restart;
            e.loopTimes = 3;
            e.timeWaitEachPath = 1;
            // The left gun of a mirrored pair: x and the 20 degree tilt both change sign for the
            // right one, so edit the two lines together.
            b.Gun<EnemyNormalShoot>(w, e, b.bullets.arc, new Vec3(-0.3f, -0.3f, 0), Ahead - 20, 1.4f, 0.6f);
            var right = b.Gun<EnemyNormalShoot>(w, e, b.bullets.arc, new Vec3(0.3f, -0.3f, 0), Ahead + 20, 1.4f, 0.6f);
            // Replaces the bullet given just above, so the right gun fires the template that turns
            // the opposite way and the pair stays symmetrical.
            right.bullet = b.bullets.arcOther;
        }),
        EnemyKind.Of<LoopPathEnemy>(10, 1.0f, new EnemyLook(Gold, Purple, Gold, 0.3f, 0.85f, 0.3f, 2, round: true), 0.42f, (b, w, go, e) =>
        {
            e.lookAt = LookAt.Path;
            e.loopType = LoopPathType.Incremental;
            e.loopTimes = 3;
            e.timeWaitEachPath = 1;
            // The spinner template is used by this kind alone in the roster, so tuning it here
            // affects no other ordinary enemy.
            b.Gun<EnemyRingShoot>(w, e, b.bullets.spinner, below, Ahead, 1.5f, 0.8f);
        }),
        EnemyKind.Of<LookAtPlayerPathEnemy>(11, 0.9f, new EnemyLook(Rust, Cyan, Red, 0.7f, 0.65f, 0.9f, 1), 0.38f, (b, w, go, e) => b.Gun<EnemyStareShoot>(w, e, b.bullets.straight, below, Ahead, 1.4f, 0.6f)),
        EnemyKind.Of<LookAtPlayerPathDestroyEndEnemy>(12, 0.9f, new EnemyLook(Cyan, Orange, Orange, 0.5f, 0.7f, 1.1f, 2), 0.38f, (b, w, go, e) => b.Gun<EnemyFanShoot>(w, e, b.bullets.small, below, Ahead, 0.9f, 0.5f)),
        EnemyKind.Of<ChasePlaneOnEndPathEnemy>(13, 0.85f, new EnemyLook(Red, Steel, Red, 0.9f, 0.5f, 1.5f, 1, spikes: true), 0.36f, (b, w, go, e) =>
        {
            e.lookAt = LookAt.Path;
            e.damageOnCollisionPlayer = 2;
            // Fitted as a death shot instead of a gun, so this kind has no regular fire.
            b.DeathShot(w, e, b.bullets.small, Ahead);
        }),
        EnemyKind.Of<GoToPlayerEnemy>(14, 0.8f, new EnemyLook(Orange, Red, Gold, 0.2f, 0.55f, 0.2f, 1, round: true, spikes: true), 0.34f, (b, w, go, e) =>
        {
            // Three death shots spread over 60 degrees: i = -1, 0 and 1 give Ahead - 30, Ahead and
            // Ahead + 30. Contact damage is not set here and keeps the value the enemy was built
            // with.
            for (int i = -1; i <= 1; i++) b.DeathShot(w, e, b.bullets.small, Ahead + 30 * i);
        }),
        EnemyKind.Of<E15>(15, 1.2f, new EnemyLook(Gold, Red, Color.white, 0.5f, 1.0f, 0.7f, 3, spikes: true), 0.5f, (b, w, go, e) =>
        {
            e.destroyWhenFinishPath = true;
            e.lookAt = LookAt.Path;
            b.Gun<EnemyRingShoot>(w, e, b.bullets.big, below, Ahead, 2.2f, 1f);
            b.ArmorBar(w, e, 0.75f);
        }),
        EnemyKind.Of<NotLoopPathEnemy>(16, 1.0f, new EnemyLook(Steel, Orange, Orange, 0.1f, 1.0f, 0.0f, 4, round: true, tailFins: false), 0.45f, (b, w, go, e) =>
        {
            e.destroyWhenFinishPath = true;
            e.lookAt = LookAt.Rotate;
            e.rotateAngle = 1.5f;
            for (int i = 0; i < 4; i++)
            {
                // One angle both moves and turns the gun, so each of the four faces away from its
                // own side of the hull in the same manner. For i = 2 the offset (0, -0.45) becomes
                // (0, 0.45) and the gun points to Ahead + 180.
                float a = i * 90;
                var at = new Vec2(0, -0.45f).Rotated(a);
                b.Gun<EnemyNormalShoot>(w, e, b.bullets.small, new Vec3(at.x, at.y, 0), Ahead + a, 1.2f, 0.6f);
            }
            // Two electric bars that sweep round with it.
            var bars = new BossBuilder(b);
            // The bars lie along one diagonal, between the guns, which sit at quarter turns. The
            // second bar negates both end points of the first, which puts it on the opposite side
            // of the centre.
            bars.ElectricBar(w, e, go, new Vec3(0.55f, 0.55f, 0), new Vec3(1.15f, 1.15f, 0), 25, ElectricType.Circle);
            bars.ElectricBar(w, e, go, new Vec3(-0.55f, -0.55f, 0), new Vec3(-1.15f, -1.15f, 0), 25, ElectricType.Circle);
        }),
        EnemyKind.Of<NotLoopPathEnemy>(17, 1.2f, new EnemyLook(Teal, Steel, Cyan, 0.3f, 0.9f, 0.4f, 2, round: true), 0.52f, (b, w, go, e) =>
        {
            var turret = b.Turret(w, go, TurretPicture);
            // The turret is passed along with the enemy, and both the offset and the angle differ
            // from a hull gun: the muzzle sits 0.3 units along the turret's own y axis at angle 0.
            b.Gun<EnemyBurstShoot>(w, e, turret, b.bullets.straight, new Vec3(0, 0.3f, 0), 0, 1.1f, 0.8f);
            b.ArmorBar(w, e, 0.8f);
        }),
        EnemyKind.Of<NotLoopPathEnemy>(18, 1.2f, new EnemyLook(Purple, Red, Red, 0.6f, 0.8f, 0.6f, 2), 0.5f, (b, w, go, e) =>
        {
            e.lookAt = LookAt.Path;
            // The beam takes the place of a gun, so no bullet template affects this kind.
            b.Beam(w, e, 30, 1.2f, 2f);
            b.ArmorBar(w, e, 0.8f);
        }),
        EnemyKind.Of<LoopPathEnemy>(19, 1.1f, new EnemyLook(Olive, Steel, Orange, 0.5f, 0.95f, 0.9f, 3), 0.48f, (b, w, go, e) =>
        {
            e.lookAt = LookAt.Path;
            e.loopType = LoopPathType.Yoyo;
            e.loopTimes = 4;
            e.timeWaitEachPath = 1;
            b.Gun<EnemyNormalShoot>(w, e, b.bullets.missile, below, Ahead, 3f, 1.2f);
        }),
        EnemyKind.Of<NotLoopPathEnemy>(20, 0.9f, new EnemyLook(Cyan, Color.white, Cyan, 0.6f, 0.7f, 1.3f, 1), 0.38f, (b, w, go, e) =>
        {
            e.destroyWhenFinishPath = true;
            e.lookAt = LookAt.Path;
            b.Gun<EnemyRandomShoot>(w, e, b.bullets.ice, below, Ahead, 0.8f, 0.5f);
        }),
        EnemyKind.Of<NotLoopPathEnemy>(21, 1.0f, new EnemyLook(Green, Gold, Gold, 0.2f, 0.6f, 0.1f, 2, round: true), 0.44f, (b, w, go, e) =>
        {
            e.destroyWhenFinishPath = true;
            e.lookAt = LookAt.Path;
        }),
        EnemyKind.Of<LookAtPathEnemy>(22, 1.0f, new EnemyLook(ArtPalette.RedDark, Red, Red, 0.6f, 0.8f, 1.0f, 2, spikes: true), 0.44f, (b, w, go, e) => b.Gun<EnemyNormalShoot>(w, e, b.bullets.bloodBall, below, Ahead, 2.6f, 1f)),
        EnemyKind.Of<NotLoopPathEnemy>(23, 1.3f, new EnemyLook(Rust, Gold, Magenta, 0.4f, 1.0f, 0.3f, 4), 0.56f, (b, w, go, e) =>
        {
            // The burst missile carries its own ring of eight guns loaded with small bullets, so
            // retuning the small template changes this kind's fire too.
            b.Gun<EnemyNormalShoot>(w, e, b.bullets.burstMissile, below, Ahead, 3.5f, 1.5f);
            b.ArmorBar(w, e, 0.85f);
        }),
        EnemyKind.Of<ChasePlaneOnEndPathEnemy>(24, 1.0f, new EnemyLook(ArtPalette.SteelDark, Cyan, Cyan, 0.8f, 0.6f, 1.2f, 2, spikes: true), 0.44f, (b, w, go, e) =>
        {
            e.lookAt = LookAt.Path;
            e.damageOnCollisionPlayer = 1;
            b.DeathShot(w, e, b.bullets.big, Ahead);
        }),
        EnemyKind.Of<LookAtPlayerPathEnemy>(25, 0.95f, new EnemyLook(Blue, Magenta, Magenta, 0.7f, 0.75f, 0.7f, 2), 0.4f, (b, w, go, e) =>
        {
            b.Gun<EnemyStareShoot>(w, e, b.bullets.small, new Vec3(-0.25f, -0.3f, 0), Ahead, 1.3f, 0.5f);
            // Mirrors the gun above in x. The last argument is 0.5 plus half of the shared 1.3, so
            // changing the 1.3 means working out 1.15 again.
            b.Gun<EnemyStareShoot>(w, e, b.bullets.small, new Vec3(0.25f, -0.3f, 0), Ahead, 1.3f, 1.15f);
        }),
        EnemyKind.Of<LoopPathEnemy>(26, 1.5f, new EnemyLook(Purple, Gold, Red, 0.4f, 1.0f, 0.5f, 4, spikes: true), 0.65f, (b, w, go, e) =>
        {
            e.lookAt = LookAt.Path;
            e.loopType = LoopPathType.Restart;
            e.loopTimes = 2;
            e.timeWaitEachPath = 2;
            b.Gun<EnemyRingShoot>(w, e, b.bullets.small, below, Ahead, 0.7f, 0.6f);
            // Sits 0.15 units lower than the ring gun, so the two weapons do not share a muzzle
            // position.
            b.Gun<EnemyStareShoot>(w, e, b.bullets.big, new Vec3(0, -0.5f, 0), Ahead, 2.4f, 1.2f);
            b.ArmorBar(w, e, 1f);
        }),
    ]);

    /// <summary>
    /// Also the length of the menu's template array, which reads Kinds by index from 0 up to this.
    /// </summary>
    public static int Count => Kinds.Count;

    /// <summary>The name the tables know kind <paramref name="number"/> by.</summary>
    public static string Name(int number) => "Enemy " + number;

    /// <summary>
    /// Makes a new set of templates on each call, in roster order. The names must be unique and
    /// must not match a boss template, since EnemyTemplates puts both in one dictionary that throws
    /// on a duplicate key.
    /// </summary>
    public static Template[] Build(EnemyBuilder b) => Kinds.Select(k => k.Build(b)).ToArray();

    private static SpriteRecipe TurretRecipe()
    {
        var r = new SpriteRecipe(48, 48);
        // The barrel spans x 20 to 28, centred on the canvas at 24, and y 4 to 26. It is added
        // first so that the dome covers its lower end.
        r.Add(new RoundedRectShape(20, 4, 8, 22, 3) { fill = ArtPalette.SteelDark, outline = ArtPalette.Ink, outlineWidth = 1.5f });
        // With radius 14 about y 28 the dome begins at y 14, which leaves 10 pixels of barrel
        // showing. The highlight is centred 4 pixels off in x and y to give it a rounded look.
        r.Add(new EllipseShape(new Vec2(24, 28), 14, 14) { fill = Paint.Radial(new Vec2(20, 24), 16, ArtPalette.Steel, ArtPalette.SteelDark), outline = ArtPalette.Ink, outlineWidth = 2 });
        r.Add(new EllipseShape(new Vec2(24, 28), 5, 5) { fill = ArtPalette.Red, glow = ArtPalette.Red, glowRadius = 3 });
        return r;
    }
}

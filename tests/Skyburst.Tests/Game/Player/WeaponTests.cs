/*
 * Checks the plane's weapons one at a time: shot damage, straight and homing bullets, missiles,
 * aiming guns, lasers, flames, the one-hit shield and bombs. Tests place enemies with `w.Enemy`
 * and build or spawn the weapon by hand, then step the world so that movement and contacts happen.
 * Many scenes stand at x = 2 or 2.5, clear of the plane's own guns, which keep firing straight up
 * from x = 0. `activeEnemys` is the list that target seeking works from, so being listed and being
 * active are separate conditions here.
 */
using Skyburst.Combat;
using Skyburst.Content.Planes;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Player;

public class WeaponTests
{
    /// <summary>
    /// Borrows the template from the plane's first gun, so the tests use a bullet the plane really
    /// fires.
    /// </summary>
    private static Template StraightBullet(PlayerWorld w) => w.plane.Guns().First().bullet!;

    // r is the one draw in 0..99; a normal shot is critical when r ÷ 100 < percentCrit. The float
    // 0.3 is a little above 0.3, so r = 30 is still critical: 31 chances in 100.
    [Theory]
    [InlineData(DamageType.Normal, 0f, 0, 100, 100)]
    [InlineData(DamageType.Normal, 0.25f, 24, 100, 150)]
    [InlineData(DamageType.Normal, 0.25f, 25, 100, 100)]
    [InlineData(DamageType.Normal, 0.25f, 0, 75, 112)]
    [InlineData(DamageType.Normal, 0.3f, 30, 100, 150)]
    [InlineData(DamageType.Normal, 0.3f, 31, 100, 100)]
    [InlineData(DamageType.Special, 1f, 0, 100, 40)]
    public void ShotDamageAndTheCriticalHitRule(DamageType type, float crit, int draw, int totalPower, int expected)
    {
        using var w = new PlayerWorld();
        // Replaced once the flight is under way, so only the draws made from here on are fixed.
        w.world.services.random = new FixedRandom(draw);
        w.game.totalPower = totalPower;
        w.game.totalSpecPow = 40;
        w.plane.percentCrit = crit;
        // A critical hit multiplies by 1.5 and drops the fraction: 75 gives 112.5, so 112. A
        // special shot takes `totalSpecPow` and is never critical, as the row with a chance of 1
        // shows.
        Assert.Equal(expected, w.plane.Guns().First().Damage(type));
    }

    /// <summary>
    /// Starts the bullet 0.4 below the centre of an enemy of radius 0.5, so they touch at once.
    /// Three steps leave time for a second hit, which must not come. An immune enemy loses nothing
    /// but still uses up the bullet.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Normal, true, 7)]
    [InlineData(DamageType.Special, true, 7)]
    [InlineData(DamageType.Special, false, 7)]
    [InlineData(DamageType.Normal, false, 0)]
    public void BulletHurtsOnceOnContactAndIsRemovedEvenByAnImmuneEnemy(DamageType type, bool hurtByNormal, int loss)
    {
        using var w = new PlayerWorld();
        var enemy = w.Enemy(new Vec3(2.5f, 0, 0), armor: 100, hurtByNormal: hurtByNormal);
        var go = w.bullets.Spawn(StraightBullet(w), new Vec3(2.5f, -0.4f, 0));
        var bullet = go.GetComponent<ControlBullet>()!;
        bullet.damageType = type;
        bullet.OnSpawn();
        // Set after `OnSpawn`, so the hit takes 7 whatever damage spawning worked out.
        bullet.damage = 7;
        w.world.Step(3);
        Assert.Equal(100 - loss, enemy.armor);
        Assert.False(go.activeSelf);
    }

    /// <summary>
    /// The exit is a trigger with the `DestroyPos` tag. The bullet starts below it and flies in;
    /// being inactive afterwards means it has gone back to the pool.
    /// </summary>
    [Fact]
    public void BulletLeavesAtAnExitLine()
    {
        using var w = new PlayerWorld();
        var exit = new GameObject(w.world, "Exit") { tag = GameTag.DestroyPos };
        exit.transform.position = new Vec3(2.5f, 0, 0);
        exit.AddComponent<BoxCollider2D>().isTrigger = true;
        var go = w.bullets.Spawn(StraightBullet(w), new Vec3(2.5f, -0.6f, 0));
        w.world.Step(3);
        Assert.False(go.activeSelf);
    }

    /// <summary>
    /// Spawns from the pool and then calls `OnSpawn` itself, the step that readies a bullet for
    /// flight.
    /// </summary>
    private static ControlChaseBullet ChaseBullet(PlayerWorld w, Vec3 at)
    {
        var shots = new ProjectileTemplates();
        var b = w.bullets.Spawn(shots.Bullet(BulletKind.Chase, Color.white), at).GetComponent<ControlChaseBullet>()!;
        b.OnSpawn();
        return b;
    }

    /// <summary>
    /// With nothing listed the bullet has no target and keeps x = 0. It picks up an enemy in the
    /// step after the enemy is listed, so it looks again while flying and not just at its spawn.
    /// </summary>
    [Fact]
    public void HomingBulletFliesStraightUntilAnEnemyIsListed()
    {
        using var w = new PlayerWorld();
        var bullet = ChaseBullet(w, new Vec3(0, 0, 0));
        w.world.Step(10);
        Assert.Null(bullet.target);
        Assert.Equal(0f, bullet.transform.rotation);
        Assert.Equal(0f, bullet.transform.position.x, 5);
        var enemy = w.Enemy(new Vec3(3, 3, 0));
        w.world.Step();
        Assert.Same(enemy.transform, bullet.target);
        w.world.Step(5);
        Assert.True(bullet.transform.rotation < 0); // turning right, toward the enemy
    }

    /// <summary>
    /// Both near enemies are √(2² + 1.5²) = 2.5 away and the third is 3.5 away. Swapping the sides
    /// shows that the order in the list settles the tie, not left or right.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EqualDistancesGoToTheEnemyListedFirst(bool leftFirst)
    {
        using var w = new PlayerWorld();
        var a = w.Enemy(new Vec3(leftFirst ? -2 : 2, 1.5f, 0));
        w.Enemy(new Vec3(leftFirst ? 2 : -2, 1.5f, 0));
        w.Enemy(new Vec3(0, 3.5f, 0)); // farther
        var bullet = ChaseBullet(w, new Vec3(0, 0, 0));
        w.world.Step();
        Assert.Same(a.transform, bullet.target);
    }

    [Fact]
    public void HomingBulletKeepsAnInactiveTargetAndFliesStraight()
    {
        using var w = new PlayerWorld();
        var enemy = w.Enemy(new Vec3(3, 3, 0));
        var bullet = ChaseBullet(w, new Vec3(0, 0, 0));
        w.world.Step();
        // Made inactive but left in `activeEnemys`, unlike `Remove`, which does both. The bullet
        // must neither switch to the much nearer new enemy nor turn any further.
        enemy.gameObject.SetActive(false);
        w.Enemy(new Vec3(-1, 1, 0));
        float angle = bullet.transform.rotation;
        w.world.Step(5);
        Assert.Same(enemy.transform, bullet.target);
        Assert.Equal(angle, bullet.transform.rotation);
    }

    /// <summary>
    /// The speed grows by 2.4 ÷ 60 = 0.04 in each step and is not scaled by time, so half speed
    /// gives the same result after 60 steps.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void MissileGainsSpeedEveryFrameWhateverTheFrameTime(float timeScale)
    {
        using var w = new PlayerWorld();
        w.world.time.timeScale = timeScale;
        var shots = new ProjectileTemplates();
        var missile = w.bullets.Spawn(shots.missile, new Vec3(0, -6, 0)).GetComponent<ControlMissile>()!;
        missile.OnSpawn();
        w.world.Step(60);
        Assert.Equal(missile.startSpeed + 2.4f, missile.speed, 3);
    }

    /// <summary>
    /// The gun shoots along its current angle and turns with its next shot. Each check comes 0.01 s
    /// after a shot: at 0.5 s it aims at the first enemy, at 1.0 s it shoots straight because that
    /// enemy is gone and finds the next, and at 1.5 s it aims at that one.
    /// </summary>
    [Fact]
    public void AimingGunShootsStraightAfterItsTargetDiesThenAimsAtTheNext()
    {
        using var w = new PlayerWorld();
        var a = w.Enemy(new Vec3(2, 0, 0));
        var gun = w.Gun(new Vec3(0, -3, 0), StraightBullet(w), interval: 0.5f, stare: true);
        gun.StartSpawnBullet(DamageType.Normal);
        Assert.Equal(0f, gun.transform.rotation);
        Assert.Same(a.transform, gun.target);
        w.world.StepFor(0.51f);
        // The enemy is 2 to the right of the gun and 3 above it, and the aim takes 0.7 off the
        // height. The second enemy mirrors the first, so its angle is the same with the sign
        // changed.
        float aimed = Mathf.AngleOfUp(new Vec2(2, 3 - 0.7f));
        Assert.Equal(aimed, gun.transform.rotation, 2);
        Assert.Contains(w.Spawned<ControlBullet>(), b => MathF.Abs(b.transform.rotation - aimed) < 0.01f);

        w.Remove(a);
        var b = w.Enemy(new Vec3(-2, 0, 0));
        w.world.StepFor(0.5f);
        Assert.Equal(0f, gun.transform.rotation);
        Assert.Same(b.transform, gun.target);
        w.world.StepFor(0.5f);
        Assert.Equal(-aimed, gun.transform.rotation, 2);
    }

    // As on the templates: the beam sits on its emitter, at no offset.
    private static ControlLazer Beam(PlayerWorld w, Vec3 at)
    {
        var emitter = new GameObject(w.world, "Emitter");
        emitter.transform.position = at;
        var go = new GameObject(w.world, "Beam") { layer = PlayerLayers.PlayerBullet };
        go.transform.SetParent(emitter.transform, worldPositionStays: false);
        go.AddComponent<LineRenderer>();
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        var marker = new GameObject(w.world, "Hit");
        marker.transform.SetParent(go.transform, worldPositionStays: false);
        // Added after the line and the box. This helper never sets `lr` or `bc`, so the beam has
        // to find them on its own object.
        var lazer = go.AddComponent<ControlLazer>();
        lazer.temp = marker.transform;
        lazer.timePerDamage = 0.2f;
        return lazer;
    }

    // The beam starts at y = -4, away from the plane's line of fire. An enemy whose edge is 5 units ahead stops it there; with nothing
    // in the way it reaches the top of the view at y = 6.4, never the world origin.
    [Theory]
    [InlineData(true, 5.5f)]
    [InlineData(false, 10.9f)]
    public void LaserStopsAtTheFirstEnemyOrAtTheTopOfTheView(bool enemyAhead, float length)
    {
        using var w = new PlayerWorld();
        if (enemyAhead) w.Enemy(new Vec3(2.5f, 1.5f, 0), radius: 0.5f);
        var lazer = Beam(w, new Vec3(2.5f, -4, 0));
        w.world.Step();
        // Both expected lengths are 0.5 more than the distance to what stops the beam: 5 + 0.5 for
        // the enemy's near edge, and 10.4 + 0.5 for the top of the view.
        Assert.Equal(length, lazer.bc!.size.y, 3);
        // A box is centred on its offset, so half the length makes it start at the emitter and end
        // where the drawn line ends.
        Assert.Equal(length / 2, lazer.bc.offset.y, 3);
        Assert.Equal(length, lazer.lr!.GetPosition(1).y, 3);
    }

    /// <summary>
    /// A tick every 0.2 s, the first on contact, gives hits at about 0, 0.2 and 0.4 s: three within
    /// 0.45 s. Switching the beam off must stop them.
    /// </summary>
    [Fact]
    public void LaserHurtsAnEnemyInsideItAtIntervals()
    {
        using var w = new PlayerWorld();
        var enemy = w.Enemy(new Vec3(2.5f, 1.5f, 0), armor: 1000);
        var lazer = Beam(w, new Vec3(2.5f, -4, 0));
        w.world.StepFor(0.45f);
        Assert.Equal(1000 - 3 * w.plane.calSpecPower, enemy.armor);
        lazer.gameObject.SetActive(false);
        w.world.StepFor(1f);
        Assert.Equal(1000 - 3 * w.plane.calSpecPower, enemy.armor);
    }

    // A beam or flame with two enemies inside; one of them goes, by flying out or by being shot down.
    [Theory]
    [InlineData("flame", 0, "leaves")]
    [InlineData("flame", 1, "dies")]
    [InlineData("laser", 0, "dies")]
    [InlineData("laser", 1, "leaves")]
    public void EveryEnemyInsideABeamOrFlameTakesItsTicksUntilItLeaves(string weapon, int goes, string how)
    {
        using var w = new PlayerWorld();
        // Side by side for the flame; for the laser, overlapping where the beam stops.
        var enemies = weapon == "flame"
            ? new[] { w.Enemy(new Vec3(1.5f, 0, 0), radius: 0.3f), w.Enemy(new Vec3(2.5f, 0, 0), radius: 0.3f) }
            : new[] { w.Enemy(new Vec3(2.5f, 1.5f, 0), radius: 0.5f), w.Enemy(new Vec3(2.5f, 1.7f, 0), radius: 0.5f) };
        PlaneDamagableObject weaponObject = weapon == "flame" ? Flame(w, new Vec3(2, 0, 0)) : Beam(w, new Vec3(2.5f, -4, 0));
        // Two steps let the contacts register and the first tick land on both enemies, which the
        // check on their armour confirms.
        w.world.Step();
        w.world.Step();
        // Read after those steps because `Beam` sets no damage of its own, while `Flame` uses 7.
        int tick = weaponObject.damage;
        Assert.All(enemies, e => Assert.True(e.armor < 1000));
        var gone = enemies[goes];
        var stays = enemies[1 - goes];
        if (how == "dies") w.Remove(gone);
        else gone.transform.position += new Vec3(0, 4, 0);
        // One more step lets the weapon notice that the enemy has gone before the armour to
        // compare with is read.
        w.world.Step();
        int goneArmor = gone.armor, staysArmor = stays.armor;
        w.world.StepFor(1.05f);
        Assert.Equal(goneArmor, gone.armor);
        // 1.05 s holds five ticks of 0.2 s. The enemy that stays must get each of them, so losing
        // one enemy may not disturb the timing of the other.
        Assert.Equal(staysArmor - 5 * tick, stays.armor);
    }

    private static ControlFlame Flame(PlayerWorld w, Vec3 at)
    {
        var go = new GameObject(w.world, "Flame") { layer = PlayerLayers.PlayerBullet };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // Centred at x = 2, the box spans x from 1 to 3 and so covers both enemies, at 1.5 and
        // 2.5.
        box.size = new Vec2(2, 1);
        var flame = go.AddComponent<ControlFlame>();
        flame.time = 0.2f;
        flame.damage = 7;
        return flame;
    }

    /// <summary>
    /// The bodies differ in their tag alone, so the tag decides whether the shield drops. The body
    /// stands 0.7 beside the plane's centre, and one step is enough for the contact.
    /// </summary>
    [Theory]
    [InlineData(GameTag.Enemy, false)]
    [InlineData(GameTag.EnemyBullet, false)]
    [InlineData(GameTag.Player, true)]
    public void OneHitShieldDropsAtTheFirstEnemyOrEnemyBulletItTouches(string tag, bool stays)
    {
        using var w = new PlayerWorld();
        w.plane.ControlShield(true);
        var body = new GameObject(w.world, "Body") { tag = tag };
        body.transform.position = w.plane.transform.position + new Vec3(0.7f, 0, 0);
        body.AddComponent<CircleCollider2D>().radius = 0.1f;
        w.world.Step();
        Assert.Equal(stays, w.plane.shield!.activeSelf);
    }

    /// <summary>
    /// The enemy's near edge is 1.1 from the bomb, far outside its body of radius 0.1, so a loss
    /// can only come from the blast at 0.5 s. The enemy is immune to normal bullets, yet the blast
    /// hurts it, and just once: 100 - 9 = 91.
    /// </summary>
    [Fact]
    public void BombDetonatesWithAWideAreaAndDealsTheBombersSpecialPower()
    {
        using var w = new PlayerWorld();
        var near = w.Enemy(new Vec3(2.5f, 1.6f, 0), armor: 100, hurtByNormal: false);
        // The pool spawns from templates, so the bomb is described by one that builds the object
        // in whatever world it is given.
        var bombTemplate = new Template("Bomb", world =>
        {
            var go = new GameObject(world, "Bomb") { layer = PlayerLayers.PlayerBullet };
            go.AddComponent<CircleCollider2D>().radius = 0.1f;
            var b = go.AddComponent<ControlBoom>();
            b.isDamageOneTime = true;
            b.timeDespawn = 0.5f;
            return go;
        });
        var bomb = w.bullets.Spawn(bombTemplate, new Vec3(2.5f, 0, 0)).GetComponent<ControlBoom>()!;
        bomb.OnSpawn();
        // Set after `OnSpawn`, so the blast takes this value and not one worked out at spawning.
        bomb.damage = 9;
        w.world.StepFor(0.45f);
        Assert.Equal(100, near.armor); // 1.6 away: out of reach until the blast
        w.world.StepFor(0.1f);
        Assert.Equal(91, near.armor);
        Assert.False(bomb.gameObject.activeSelf);
        Assert.Contains(EffectPool.pool.spawnedObjects, e => e.sourceTemplate == w.game.exploTemplate3);
    }
}

/*
 * Checks when enemy guns fire, at what angle and with what damage, and that a reused enemy starts
 * them afresh. The gun tests hang one gun on an enemy through Armed, spawn it in an EnemyWorld,
 * step the clock and read the live bullets. Bullets from Still do not fly off, so they pile up in
 * firing order and can be counted or picked by index. The bullet pool is static and outlives an
 * enemy, so a test that spawns the enemy again empties the pool first. The laser, turret and death
 * shot tests build their own parts instead.
 */
using Skyburst.Data.Enemies;
using Skyburst.Data.Enums;
using Skyburst.Enemies;
using Skyburst.Enemies.Bullets;
using Skyburst.Enemies.Guns;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Tests.Game.Enemies;

public class GunTests
{
    // A bullet that stays where it was fired, so that counting and reading it is easy.
    private static Template Still(EnemyBulletType ebt = EnemyBulletType.Normal) => new("Still Bullet " + ebt, w =>
    {
        var go = new GameObject(w, "Still Bullet") { tag = GameTag.EnemyBullet, layer = GameLayer.EnemyBullet };
        // The type selects the bullet table row that the damage is worked out from, as the damage
        // test shows with Small and Big.
        go.AddComponent<ControlEnemyStraightBullet>().ebt = ebt;
        return go;
    });

    /// <summary>
    /// Makes an enemy template with a single gun on a child object, whose local rotation is the
    /// direction of fire: 0 is up, 180 is straight down. The tune callback runs after the bullet,
    /// enemy and table are set, so it can override them. The name has to match a row of the enemy
    /// table.
    /// </summary>
    private static Template Armed<TGun>(EnemyWorld w, Template bullet, float angle, Action<TGun> tune, string name = EnemyWorld.Name) where TGun : EnemyNormalShoot, new() =>
        w.Kind<ControlEnemy>(name, (wo, go, e) =>
        {
            var point = new GameObject(wo, "Gun");
            point.transform.SetParent(go.transform, worldPositionStays: false);
            point.transform.localRotation = angle;
            var gun = point.AddComponent<TGun>();
            gun.bullet = bullet;
            gun.enemy = go;
            gun.ebd = w.tables.ebd;
            tune(gun);
            e.shootPoints = new EnemyNormalShoot[] { gun };
        });

    [Fact]
    public void ATimedGunWaitsForItsFirstShotThenKeepsItsInterval()
    {
        using var w = new EnemyWorld();
        w.Spawn(Armed<EnemyNormalShoot>(w, Still(), 180, g =>
        {
            g.timeWaitForFirstShoot = 1;
            g.time = 0.5f;
        }), new Vec3(2, 2, 0));
        // Sample times are counted from the spawn, not from the world's own zero.
        double start = w.world.time.time;
        var counts = new List<int>();
        // Shots fall due at 1, 1.5 and 2 seconds. The samples sit 0.03 before and 0.02 after each,
        // which leaves room for one step of 1/60 second.
        foreach (double t in new[] { 0.97, 1.02, 1.47, 1.52, 1.97, 2.02 })
        {
            w.StepTo(start, t);
            counts.Add(w.Bullets());
        }
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3 }, counts);
    }

    [Fact]
    public void AReusedEnemyStartsItsGunsAfreshWithTheFirstDelay()
    {
        using var w = new EnemyWorld();
        var template = Armed<EnemyNormalShoot>(w, Still(), 180, g =>
        {
            g.timeWaitForFirstShoot = 1;
            g.time = 0.25f;
        });
        var enemy = w.Spawn(template, new Vec3(2, 2, 0));
        // Shots have gone out at 1, 1.25 and 1.5 seconds and the next is due at 1.75. A timer that
        // survived the despawn would fire 0.15 seconds into the new life.
        w.Steps(1.6f);
        enemy.OnDespawn();
        EnemyBulletPool.pool.DespawnAll();
        var again = w.Spawn(template, new Vec3(2, 2, 0));
        // Proves that the pool handed back the same object; a newly built one would pass the
        // timing checks without any reset.
        Assert.Same(enemy, again);
        w.Steps(0.9f);
        Assert.Equal(0, w.Bullets());
        // Now 1.1 seconds into the new life: past the first delay of 1, but short of the second
        // shot at 1.25.
        w.Steps(0.2f);
        Assert.Equal(1, w.Bullets());
    }

    /// <summary>
    /// Damage is the base damage times the enemy's damage over 100, with the fraction dropped: 7 ×
    /// 110 / 100 = 7.7 gives 7, and 60 × 55 / 100 gives 33.
    /// </summary>
    [Theory]
    // bullet table's base damage, enemy's table damage → bullet damage
    [InlineData(7, 110, 7)]
    [InlineData(10, 150, 15)]
    [InlineData(60, 55, 33)]
    [InlineData(100, 99, 99)]
    [InlineData(0, 500, 0)]
    public void ABulletDealsItsShareOfTheEnemysStrengthInWholeNumbers(int baseDamage, int enemyDamage, int damage)
    {
        using var w = new EnemyWorld(t =>
        {
            // The Small row comes first with 999, so a lookup by position instead of by type would
            // give a plainly wrong damage.
            t.ebd.enemyBullets = new() { new EnemyBulletInfo { ebt = EnemyBulletType.Small, baseDamage = 999 }, new EnemyBulletInfo { ebt = EnemyBulletType.Big, baseDamage = baseDamage } };
            t.enemyData.enemysInfo.Insert(0, EnemyWorld.Row("Gunner", 100, enemyDamage));
        });
        // With no first delay the gun fires in the first step, and the interval of 5 leaves
        // exactly one bullet for Single below.
        w.Spawn(Armed<EnemyNormalShoot>(w, Still(EnemyBulletType.Big), 180, g => g.time = 5, "Gunner"), new Vec3(2, 2, 0));
        w.world.Step();
        Assert.Equal(damage, w.LiveBullets().Single().damage);
    }

    [Fact]
    public void ARandomGunScattersFrom150UpTo209Degrees()
    {
        using var w = new EnemyWorld();
        var enemy = w.Spawn(Armed<EnemyRandomShoot>(w, Still(), 180, g => g.time = 100), new Vec3(2, 2, 0));
        var gun = (EnemyRandomShoot)enemy.shootPoints[0];
        var angles = new HashSet<float>();
        // The world is not stepped here: shots are called directly and cleared at once, so Last is
        // the only live bullet. If the 60 angles are equally likely, 3000 shots miss one of them
        // with a chance of about 1 in 10^20.
        for (int i = 0; i < 3000; i++)
        {
            gun.Shoot();
            angles.Add(w.LiveBullets().Last().transform.rotation);
            EnemyBulletPool.pool.DespawnAll();
        }
        // The second argument of Range is a count, so the angles are the whole degrees 150 to 209,
        // with 210 left out.
        Assert.Equal(Enumerable.Range(150, 60).Select(a => (float)a), angles.OrderBy(a => a));
    }

    [Fact]
    public void AStaringGunsFirstShotIgnoresThePlaneAndLaterOnesGoWhereItWas()
    {
        using var w = new EnemyWorld();
        w.MovePlane(new Vec3(3, -2, 0));
        var enemy = w.Spawn(Armed<EnemyStareShoot>(w, Still(), 180, g => g.time = 1), new Vec3(0, 2, 0));
        w.world.Step();
        Assert.Equal(180, w.LiveBullets()[0].transform.rotation, 3);
        // Moved only after the first shot, so that aiming afresh would send the second one left,
        // while the aim taken at the first shot sends it right.
        w.MovePlane(new Vec3(-3, -2, 0));
        w.Steps(1);
        // From the gun at (0, 2) to the plane's old place (3, -2) is (3, -4), of length 5, so up
        // should be (0.6, -0.8).
        var second = w.LiveBullets()[1].transform.up;
        Assert.Equal(new Vec3(3, -4, 0).normalized.x, second.x, 3);
        Assert.Equal(new Vec3(3, -4, 0).normalized.y, second.y, 3);
    }

    /// <summary>
    /// Angles in firing order, wrapped into a half turn either way, so 200 reads as -160.
    /// </summary>
    private static List<float> Angles(EnemyWorld w) => w.LiveBullets().Select(b => Mathf.WrapAngle(b.transform.rotation)).ToList();

    /// <summary>
    /// Neighbouring blades are spread / (count - 1) apart: 5 blades over 60 degrees stand 15 apart,
    /// from 180 - 30 = 150 to 180 + 30 = 210, which wraps to -150. A single blade flies straight
    /// ahead whatever the spread.
    /// </summary>
    [Theory]
    // count, spread → the blades' angles about the gun's own 180
    [InlineData(3, 40f, new[] { 160f, 180f, -160f })]
    [InlineData(5, 60f, new[] { 150f, 165f, 180f, -165f, -150f })]
    [InlineData(1, 90f, new[] { 180f })]
    public void AFanSpreadsItsBulletsEvenlyAboutItsDirectionAndKeepsItsAim(int count, float spread, float[] angles)
    {
        using var w = new EnemyWorld();
        var enemy = w.Spawn(Armed<EnemyFanShoot>(w, Still(), 180, g =>
        {
            g.count = count;
            g.spread = spread;
            g.time = 5;
        }), new Vec3(0, 2, 0));
        w.world.Step();
        Assert.Equal(angles, Angles(w), new FloatNear(0.01f));
        // The gun itself must still point at 180 after the volley; if it stayed turned to the last
        // blade, the next fan would be centred there.
        Assert.Equal(180, Mathf.WrapAngle(enemy.shootPoints[0].transform.rotation), 3);
    }

    [Fact]
    public void AnAimedFanIsCentredOnThePlaneAtEachShot()
    {
        using var w = new EnemyWorld();
        w.MovePlane(new Vec3(3, -2, 0));
        w.Spawn(Armed<EnemyFanShoot>(w, Still(), 180, g =>
        {
            g.count = 3;
            g.spread = 20;
            g.aimed = true;
            g.time = 1;
        }), new Vec3(0, 2, 0));
        w.world.Step();
        float toPlane = Mathf.AngleOfUp(new Vec2(3, -4));
        // Three blades over 20 degrees are 10 apart, with the middle one on the plane.
        Assert.Equal(new[] { toPlane - 10, toPlane, toPlane + 10 }, Angles(w), new FloatNear(0.01f));
        w.MovePlane(new Vec3(-3, -2, 0));
        w.Steps(1);
        // Bullets 3 to 5 are the second fan, so index 4 is its middle blade. Unlike the staring
        // gun, it points at where the plane is now.
        Assert.Equal(Mathf.AngleOfUp(new Vec2(-3, -4)), Angles(w)[4], 2);
    }

    [Fact]
    public void ARingCoversTheCircleAndEachNextRingTurnsFurtherTillTheEnemyIsReused()
    {
        using var w = new EnemyWorld();
        var template = Armed<EnemyRingShoot>(w, Still(), 180, g =>
        {
            g.count = 4;
            g.turn = 15;
            g.time = 0.5f;
        });
        var enemy = w.Spawn(template, new Vec3(0, 2, 0));
        w.world.Step();
        // Four bullets are 90 degrees apart, starting from the gun's 180: 180, 270 (as -90), 360
        // (as 0) and 450 (as 90).
        Assert.Equal(new[] { 180f, -90f, 0f, 90f }, Angles(w), new FloatNear(0.01f));
        w.Steps(0.5f);
        // Skips the first ring, still in place. The second is turned by 15: 180 + 15 = 195, which
        // wraps to -165.
        Assert.Equal(new[] { -165f, -75f, 15f, 105f }, Angles(w).Skip(4), new FloatNear(0.01f));
        enemy.OnDespawn();
        EnemyBulletPool.pool.DespawnAll();
        w.Spawn(template, new Vec3(0, 2, 0));
        w.world.Step();
        // Had the turn been carried into the new life, this ring would start at 210, not at 180.
        Assert.Equal(new[] { 180f, -90f, 0f, 90f }, Angles(w), new FloatNear(0.01f));
    }

    [Fact]
    public void ABurstFiresItsShotsAGapApartAllAtWhereThePlaneWasWhenItBegan()
    {
        using var w = new EnemyWorld();
        w.MovePlane(new Vec3(3, -2, 0));
        var template = Armed<EnemyBurstShoot>(w, Still(), 180, g =>
        {
            g.count = 3;
            g.gap = 0.1f;
            g.time = 1;
            g.timeWaitForFirstShoot = 0.5f;
        });
        var enemy = w.Spawn(template, new Vec3(0, 2, 0));
        double start = w.world.time.time;
        var counts = new List<int>();
        // Shots go out at 0.5, 0.6 and 0.7. The interval of 1 runs from the last shot of a burst,
        // so the next burst begins at 1.7, not at 1.5.
        foreach (double t in new[] { 0.48, 0.52, 0.58, 0.62, 0.68, 0.72, 1.68, 1.72 })
        {
            w.StepTo(start, t);
            // The first move comes after the sample at 0.62, with two shots out. The third, at
            // 0.7, would go left if the burst aimed again for it.
            if (t > 0.6) w.MovePlane(new Vec3(-3, -2, 0));
            counts.Add(w.Bullets());
        }
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3, 3, 4 }, counts);
        var angles = Angles(w);
        float first = Mathf.AngleOfUp(new Vec2(3, -4));
        Assert.Equal(new[] { first, first, first }, angles.Take(3), new FloatNear(0.01f));
        Assert.Equal(Mathf.AngleOfUp(new Vec2(-3, -4)), angles[3], 2);

        // Cut off mid-burst and reused: the new life starts with a whole burst after the first delay.
        w.StepTo(start, 1.82);
        // The second burst has fired at 1.7 and 1.8 and still owes a shot at 1.9, which must not
        // carry over.
        enemy.OnDespawn();
        EnemyBulletPool.pool.DespawnAll();
        w.Spawn(template, new Vec3(0, 2, 0));
        // Covers the first delay and shots at 0.5, 0.6 and 0.7; a burst resumed with one shot left
        // would give a lower count.
        w.Steps(0.75f);
        Assert.Equal(3, w.Bullets());
    }

    [Fact]
    public void ALaserEmitterShowsItsBeamsAfterEachPause()
    {
        using var w = new EnemyWorld();
        GameObject? beam = null;
        var enemy = w.Spawn(w.Kind<ControlEnemy>(tune: (wo, go, e) =>
        {
            beam = new GameObject(wo, "Beam");
            beam.transform.SetParent(go.transform, worldPositionStays: false);
            var emitter = go.AddComponent<EnemyFireLazer>();
            emitter.lazer = new[] { beam };
            emitter.timeWaitToFire = 2;
            emitter.timeToFire = 1;
            e.laserFire = new[] { emitter };
        }), new Vec3(2, 2, 0));
        double start = w.world.time.time;
        var shown = new List<bool>();
        // Two seconds of waiting and one of firing make a cycle of three, so the beam shows from 2
        // to 3 and from 5 to 6. The samples lie 0.1 to either side of each change.
        foreach (double t in new[] { 1.9, 2.1, 2.9, 3.1, 4.9, 5.1, 5.9, 6.1 })
        {
            w.StepTo(start, t);
            shown.Add(beam!.activeSelf);
        }
        Assert.Equal(new[] { false, true, true, false, false, true, true, false }, shown);
    }

    [Fact]
    public void AStaringTurretKeepsItsGunsOnThePlane()
    {
        using var w = new EnemyWorld();
        w.MovePlane(new Vec3(-3, -2, 0));
        GameObject? turret = null;
        w.Spawn(w.Kind<ControlEnemy>(tune: (wo, go, e) =>
        {
            turret = new GameObject(wo, "Turret");
            turret.transform.SetParent(go.transform, worldPositionStays: false);
            turret.AddComponent<StareShootPiece>();
        }), new Vec3(1, 1, 0));
        w.world.Step(3);
        // From the turret at (1, 1) to the plane at (-3, -2) is (-4, -3), of length 5, so up
        // should be (-0.8, -0.6).
        Assert.Equal(new Vec3(-4, -3, 0).normalized.x, turret!.transform.up.x, 3);
        Assert.Equal(new Vec3(-4, -3, 0).normalized.y, turret.transform.up.y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeathShotFiresWheneverTheLeavePlayCallbacksRun(bool killed)
    {
        // The high armour lets the plane outlive the collision in the case where the enemy is not
        // shot down.
        using var w = new EnemyWorld(t => t.planeData.planesInfo.ForEach(p => p.baseArmor = 100_000));
        var still = Still();
        var enemy = w.Spawn(w.Kind<ControlEnemy>(tune: (wo, go, e) =>
        {
            var point = new GameObject(wo, "Death Gun");
            point.transform.SetParent(go.transform, worldPositionStays: false);
            point.AddComponent<EnemyShootOnDie>().bullet = still;
        }), new Vec3(2, 2, 0));
        w.world.Step();
        if (killed) enemy.TakenDamage(1000);
        else
        {
            // Put on top of the plane, the enemy leaves play by ramming it instead of by damage
            // from a shot.
            enemy.transform.position = w.plane.transform.position;
            w.world.Step(2);
        }
        Assert.False(enemy.gameObject.activeSelf);
        // Exactly one bullet: neither way of leaving play may fire the death shot twice.
        Assert.Equal(1, w.Bullets());
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        /// <summary>
        /// Wraps the difference and not the angles, so 180 and -180 count as equal: they are 360
        /// apart, which wraps to 0.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(Mathf.WrapAngle(a - b)) <= tolerance;
        /// <summary>
        /// Angles within the tolerance count as equal and must share a hash code, which a hash of
        /// the value could not promise; a constant does.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}

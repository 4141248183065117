/*
 * Checks the parts that bosses carry or release: DarkSeeker's satellites, ice balls and their
 * shards, and the shields around SkyProtecter. Seeker assembles a boss by hand with paused
 * satellites, so each test sets in motion only what it studies, while the other tests spawn from
 * templates. Results are read from armour, positions and the enemy and bullet pools. As the pools
 * gather objects from more than one source, tests compare counts before and after or empty a pool
 * first.
 */
using Skyburst.Combat;
using Skyburst.Content.Bosses;
using Skyburst.Content.Enemies;
using Skyburst.Enemies;
using Skyburst.Enemies.Bosses;
using Skyburst.Enemies.Bullets;
using Skyburst.Enemies.Parts;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Screens;
using Skyburst.Support;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Bosses;

public class PartTests
{
    // A DarkSeeker body with satellites at the given local points, frozen so that nothing moves them.
    private static DarkSeeker Seeker(BossWorld b, Vec3 at, params Vec3[] satellites)
    {
        var go = new GameObject(b.world, "Seeker");
        go.transform.position = at;
        var boss = go.AddComponent<DarkSeeker>();
        // Each satellite is parented before its local position is set, so the points given are
        // relative to the boss. The link back to the boss is set by hand because no template does
        // it here; a satellite returning from its dash changes the boss's pause and the other
        // satellites.
        boss.Satelites = satellites.Select(p =>
        {
            var s = new GameObject(b.world, "Satellite") { tag = GameTag.EnemyBullet, layer = GameLayer.EnemyBullet };
            s.transform.SetParent(go.transform, worldPositionStays: false);
            s.transform.localPosition = p;
            var sat = s.AddComponent<ControlDarkSeekerSatellite>();
            sat.isPause = true;
            sat._darkSeeker = boss;
            return s;
        }).ToArray();
        return boss;
    }

    [Theory]
    // local y of each satellite → the one sent
    [InlineData(new[] { 1f, -1f, 0f }, 1)]
    [InlineData(new[] { -2f, -2f, 0f }, 0)]
    [InlineData(new[] { 0f, -0.5f, -0.5f }, 1)]
    [InlineData(new[] { 3f }, 0)]
    public void DarkSeekerSendsItsLowestSatelliteTheFirstOnATie(float[] ys, int picked)
    {
        using var b = new BossWorld();
        // The index serves as x, which keeps satellites of equal height apart, so a tie is settled
        // by order in the array alone.
        var boss = Seeker(b, new Vec3(0, 3, 0), ys.Select((y, i) => new Vec3(i, y, 0)).ToArray());
        Assert.Equal(picked, boss.Lowest());
    }

    [Fact]
    public void ASatelliteOrbitsCounterClockwiseFromItsStartingAngle()
    {
        using var b = new BossWorld();
        var boss = Seeker(b, new Vec3(0, 3, 0), Vec3.zero);
        var sat = boss.Satelites[0].GetComponent<ControlDarkSeekerSatellite>()!;
        sat.distance = 1;
        sat.flyAngle = 0;
        sat.angleEachUpdate = 0.1f;
        sat.isPause = false;
        // The position is written before the angle advances: the first step shows the starting
        // angle, (1, 0), and only the second shows the turn, with y above zero and x just under 1.
        b.world.Step();
        Assert.Equal(new Vec3(1, 0, 0), sat.transform.localPosition);
        b.world.Step();
        Assert.True(sat.transform.localPosition.y > 0 && sat.transform.localPosition.x < 1);
    }

    [Fact]
    public void ADashReachesWhereThePlaneWasRestsAndComesBackThenEveryOrbitResumes()
    {
        using var b = new BossWorld();
        b.w.MovePlane(new Vec3(0, -1, 0));
        var boss = Seeker(b, new Vec3(0, 3, 0), new Vec3(0, 0, 0), new Vec3(1, 0, 0));
        // The test sets the boss's pause itself and later waits for it to clear, which makes the
        // flag the sign that the dash is over.
        boss.pause = true;
        var sat = boss.Satelites[0].GetComponent<ControlDarkSeekerSatellite>()!;
        sat.timeSkill = 1;
        sat.isUseSkill = true;
        double start = b.world.time.time;
        b.world.Step();
        // Looking at 1.05 s, just after the flight out ends, and at 1.45 s, just before the rest
        // does, shows that the satellite stays at the plane's height of -1 in between.
        b.w.StepTo(start, 1.05);
        Assert.Equal(-1f, sat.transform.position.y, 3);
        b.w.StepTo(start, 1.45);
        Assert.Equal(-1f, sat.transform.position.y, 3);
        Assert.True(boss.pause);
        while (boss.pause && b.world.time.time - start < 4) b.world.Step();
        // Out 1 s, rest 0.5 s, back 1 s: home again, and from the next frame on it orbits.
        Assert.Equal(2.5, b.world.time.time - start, 1);
        Assert.Equal(3f, sat.transform.position.y, 3);
        // Seeker left both satellites paused and only the first one dashed, so the second being
        // free shows that the return releases the whole ring.
        Assert.All(boss.Satelites, s => Assert.False(s.GetComponent<ControlDarkSeekerSatellite>()!.isPause));
    }

    [Fact]
    public void ASatelliteThatTouchesThePlaneHurtsItSoTheDefeatAndReviveOfferRun()
    {
        using var b = new BossWorld();
        b.w.MovePlane(new Vec3(0, -4.2f, 0));
        var boss = Seeker(b, new Vec3(0, 3, 0), Vec3.zero);
        var s = boss.Satelites[0];
        s.AddComponent<CircleCollider2D>().radius = 0.3f;
        // One touch of 500 exceeds the armour of 400, so the defeat does not depend on repeated
        // hits.
        s.GetComponent<ControlDarkSeekerSatellite>()!.damage = 500;
        b.game.armor = 400;
        s.transform.position = new Vec3(0, -4.2f, 0);
        // The satellite is paused and stays where it was put, on the plane. The time allowed
        // covers the contact as well as the defeat that leads to the revive offer.
        b.w.Steps(1.5f);
        Assert.True(b.game.armor <= 0);
        Assert.Null(ControlPlane.instance);
        Assert.Equal(Popup.Revive, UI.instance!.ingame.popup.current);
    }

    private static BossPartTemplates Parts(BossWorld b) => new(new BossBuilder(new EnemyBuilder(b.w.tables, new EnemyBulletTemplates(b.w.tables.ebd))));

    [Fact]
    public void AnIceBallBurstsIntoFourToSevenShardsNeverEight()
    {
        // The fixed seed makes the 200 bursts repeatable. Comparing whole sets at the end proves
        // two things at once: each count from 4 to 7 turns up, and no other does.
        using var b = new BossWorld(random: new SeededRandom(11));
        var counts = new HashSet<int>();
        var parts = Parts(b);
        for (int i = 0; i < 200; i++)
        {
            var go = EnemyPool.pool.Spawn(parts.iceBall, new Vec3(0, 5, 0));
            // Shards of earlier balls may still be in the pool, so a burst is measured as the
            // growth in its count.
            int before = EnemyBulletPool.pool.spawnedCount;
            int n = go.GetComponent<ControlIceBall>()!.Burst();
            Assert.Equal(n, EnemyBulletPool.pool.spawnedCount - before);
            Assert.False(EnemyPool.pool.IsSpawned(go));
            counts.Add(n);
            // Clearing now and then keeps the pool small, at most 20 balls of 7 shards each. It
            // comes after the count has been checked, and the next ball takes a fresh starting
            // figure.
            if (i % 20 == 0) EnemyBulletPool.pool.DespawnAll();
        }
        Assert.Equal(new HashSet<int> { 4, 5, 6, 7 }, counts);
    }

    [Fact]
    public void AnIceBallThatReachesItsBurstHeightBurstsAtOnceShardsFannedDownward()
    {
        // A random source fixed at 0 gives the lowest shard count, so BurstMin can be expected
        // exactly.
        using var b = new BossWorld(random: new Skyburst.Tests.Game.Player.FixedRandom(0));
        var parts = Parts(b);
        var go = EnemyPool.pool.Spawn(parts.iceBall, new Vec3(1, -2.79f, 0));
        b.world.Step();
        Assert.False(EnemyPool.pool.IsSpawned(go));
        var shards = EnemyBulletPool.pool.spawnedObjects.ToList();
        Assert.Equal(ControlIceBall.BurstMin, shards.Count);
        // A rotation of 180 points down, so this range is a fan of about 30 to either side of it.
        Assert.All(shards, s => Assert.InRange(s.transform.rotation, 150, 209));
        Assert.All(shards, s => Assert.Equal(BossPartTemplates.ShardDamage, s.GetComponent<ControlIceBullet>()!.damage));
    }

    [Fact]
    public void ThePlanesBulletsVanishInAProtectedSkyProtecterAndHurtItOnceItsShieldsAreDown()
    {
        // The large armour lets the boss outlast three seconds of fire, so the last check sees a
        // wounded boss and not a defeated one.
        using var b = new BossWorld(armor: 1_000_000);
        var boss = b.Spawn<ControlSkyProtecter>(6, new Vec3(0, 1, 0));
        var shields = boss.GetComponent<SkyProtecter>()!.shields.Select(s => s.GetComponent<ControlEnemy>()!).ToList();
        // The plane right under the boss, between its lower shield and a side one, firing upward.
        b.w.MovePlane(new Vec3(0.55f, -3.5f, 0));
        // The spread also strikes the shields: they hold until the test takes them down.
        foreach (var s in shields) s.armor = int.MaxValue / 4;
        // The guns are started by hand, and points that carry no Shoot are passed over.
        foreach (var point in b.plane.shootPoint) point.GetComponent<Shoot>()?.StartSpawnBullet(DamageType.Normal);
        b.w.Steps(3f);
        Assert.Equal(boss.maxArmor, boss.armor);
        Assert.All(shields, s => Assert.True(s.gameObject.activeSelf));

        // The blow is twice the armour given above, so one hit fells each shield, and the result
        // stays well inside the range of an int.
        foreach (var s in shields) s.TakenDamage(int.MaxValue / 2);
        Assert.False(boss.isProtected);
        b.w.Steps(3f);
        Assert.True(boss.armor < boss.maxArmor, "the plane's bullets reach the boss");
    }

    [Fact]
    public void SkyProtecterCanBeHurtOnlyOnceItsThirdShieldIsDownEachShieldFiringItsDeathGuns()
    {
        using var b = new BossWorld();
        var boss = b.Spawn<ControlSkyProtecter>(6);
        var shields = boss.GetComponent<SkyProtecter>()!.shields.Select(s => s.GetComponent<ControlSkyShield>()!).ToList();
        b.world.Step();
        Assert.Equal(3, shields.Count);
        Assert.True(boss.isProtected);
        // The boss changes tag along with its protection: DestroyPos while a shield stands, Enemy
        // once the third is down.
        Assert.Equal(GameTag.DestroyPos, boss.gameObject.tag);
        for (int i = 0; i < 3; i++)
        {
            // This runs with 0, 1 and 2 shields down, so protection that ended too early would
            // fail here.
            Assert.True(boss.isProtected, $"{i} shields down");
            // With the bullet pool emptied, the count after the blow is the falling shield's own
            // death shots, one for each of its points.
            EnemyBulletPool.pool.DespawnAll();
            shields[i].TakenDamage(1_000_000);
            Assert.False(shields[i].gameObject.activeSelf);
            Assert.Equal(shields[i].shootPointOnDies.Length, EnemyBulletPool.pool.spawnedCount);
        }
        Assert.False(boss.isProtected);
        Assert.Equal(GameTag.Enemy, boss.gameObject.tag);

        // A second attempt meets every shield again and the boss protected again.
        boss.OnDespawn();
        var again = b.Spawn<ControlSkyProtecter>(6);
        // The pool must hand back the same boss for the rest to mean anything: the shields checked
        // below were collected during the first attempt.
        Assert.Same(boss, again);
        Assert.True(again.isProtected);
        Assert.All(shields, s => Assert.True(s.gameObject.activeSelf && s.armor == s.maxArmor && s.armor > 0));
        // Each stands where the template put it around the boss, not at the middle of the field.
        Assert.All(shields, s => Assert.Equal(1.55f, (s.transform.position - again.transform.position).magnitude, 2));
    }
}

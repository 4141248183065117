/*
 * Checks how enemy projectiles fly, steer, burst, hit and return to their pool. Fire takes a shot
 * from the pool and starts it in an EnemyWorld, where no enemy fires by itself; the test then
 * steps time and looks at the shot, the pool and the plane's armour. The homing rule is also
 * checked alone, as a pure function. Headings are in degrees: 0 is up, 90 is left and 180 is down.
 */
using Skyburst.Content.Enemies;
using Skyburst.Enemies.Bullets;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Tests.Game.Enemies;

public class EnemyBulletTests
{
    /// <summary>
    /// Gives the plane enough armour to outlast the hits, so the whole damage shows as a
    /// difference.
    /// </summary>
    private static EnemyWorld ToughPlane() => new(t => t.planeData.planesInfo.ForEach(p => p.baseArmor = 100_000));

    /// <summary>
    /// Starts a shot by hand: the pool places it, the damage is set, and OnSpawn then begins its
    /// flight from that place and rotation.
    /// </summary>
    private static GameObject Fire(Template template, Vec3 at, float rotation, int damage)
    {
        var go = EnemyBulletPool.pool.Spawn(template, at, rotation);
        var bullet = go.GetComponent<ControlEnemyBullet>()!;
        bullet.damage = damage;
        bullet.OnSpawn();
        return go;
    }

    [Theory]
    // missile, what it meets → damage to the plane, projectile gone, one-hit shield still up
    [InlineData(false, GameTag.Player, 25, true, true)]
    [InlineData(false, GameTag.Shield, 0, true, false)]
    [InlineData(false, GameTag.Shield2, 0, true, true)]
    [InlineData(false, GameTag.Undead, 0, true, true)]
    [InlineData(true, GameTag.Player, 25, true, true)]
    [InlineData(true, GameTag.Shield, 0, false, true)]
    [InlineData(true, GameTag.Shield2, 0, false, true)]
    [InlineData(true, GameTag.Undead, 0, false, true)]
    public void WhatStopsABulletAndAMissile(bool missile, string meets, int damage, bool gone, bool shieldUp)
    {
        using var w = ToughPlane();
        var bullets = new EnemyBulletTemplates(w.tables.ebd);
        var body = w.plane.GetComponent<CircleCollider2D>()!;
        // This shield has no collider, so nothing can touch it. It stands in the plane's one-hit
        // slot to show that other contacts leave that shield up; in the Shield case the guard
        // below takes its place.
        var shield = new GameObject(w.world, "Shield") { tag = GameTag.Shield };
        shield.transform.SetParent(w.plane.transform, worldPositionStays: false);
        w.plane.shield = shield;
        if (meets is GameTag.Shield or GameTag.Shield2)
        {
            var guard = new GameObject(w.world, "Guard") { tag = meets };
            guard.transform.SetParent(w.plane.transform, worldPositionStays: false);
            guard.AddComponent<CircleCollider2D>().radius = 1;
            // Shrinks the body so that the guard of radius 1 around it is what the shot meets.
            body.radius = 0.01f;
            if (meets == GameTag.Shield) w.plane.shield = guard;
        }
        else
        {
            body.radius = 0.7f;
            w.plane.gameObject.tag = meets;
        }
        // A start 1.8 above the centre lies outside both the guard and the body of radius 0.7, so
        // contact comes during the flight down.
        var at = w.plane.transform.position + new Vec3(0, 1.8f, 0);
        var shot = Fire(missile ? bullets.missile : bullets.straight, at, 180, 25);
        shot.GetComponent<ControlEnemyBullet>()!.speed = 4;
        int before = w.game.armor;
        w.Steps(0.4f);
        Assert.Equal(damage, before - w.game.armor);
        Assert.Equal(gone, !shot.activeSelf);
        Assert.Equal(shieldUp, w.plane.shield!.activeSelf);
    }

    [Fact]
    public void ABulletGoesBackToItsPoolAtTheExitLine()
    {
        using var w = new EnemyWorld();
        var shot = Fire(new EnemyBulletTemplates(w.tables.ebd).straight, new Vec3(3, -6.8f, 0), 180, 1);
        w.Steps(0.3f);
        Assert.False(shot.activeSelf);
        Assert.Equal(0, w.Bullets());
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 0)]
    public void ABurstMissileBurstsOnlyWhenItsTimeRunsOut(bool timesOut, int shards)
    {
        using var w = ToughPlane();
        var bullets = new EnemyBulletTemplates(w.tables.ebd);
        // The far start lets the time run out. The near one is 0.6 above a body of radius 0.4, so
        // the missile hits the plane first and leaves no shards.
        var at = timesOut ? new Vec3(3, 6, 0) : w.plane.transform.position + new Vec3(0, 0.6f, 0);
        var missile = Fire(bullets.burstMissile, at, 180, 30);
        w.Steps(2.6f);
        Assert.False(missile.activeSelf);
        var rest = w.LiveBullets();
        Assert.Equal(shards, rest.Count);
        // Shards carry the full damage of the missile, not a share of it.
        Assert.All(rest, b => Assert.Equal(30, b.damage));
    }

    [Fact]
    public void ABloodyBallBurstsIntoShardsAfterItsTime()
    {
        using var w = new EnemyWorld();
        var ball = Fire(new EnemyBulletTemplates(w.tables.ebd).bloodBall, new Vec3(2, 4, 0), 180, 12);
        // The two checks bracket the burst between 1.3 s and 1.5 s; the six shards are gone by 3.2
        // s.
        w.Steps(1.3f);
        Assert.Equal(1, w.Bullets());
        w.Steps(0.2f);
        Assert.False(ball.activeSelf);
        Assert.Equal(6, w.LiveBullets().Count(b => b is ControlBloodySpecBullet));
        w.Steps(1.7f);
        Assert.Equal(0, w.Bullets());
    }

    [Fact]
    public void ACirclingBulletGoesRoundOnceIn63Frames()
    {
        using var w = new EnemyWorld();
        var spinner = new Template("Spinner", wo =>
        {
            var go = new GameObject(wo, "Spinner");
            var b = go.AddComponent<ControlEnemyRotateBullet>();
            b.r = 1;
            // With no speed the centre stays put, so only the circling moves the bullet.
            b.speed = 0;
            return go;
        });
        var shot = Fire(spinner, new Vec3(0, 2, 0), 0, 1);
        var bullet = shot.GetComponent<ControlEnemyRotateBullet>()!;
        // The centre lies one radius below the start, which puts the bullet at the top of its
        // circle.
        Assert.Equal(new Vec3(0, 1, 0), bullet.pos);
        w.world.Step();
        Assert.True(shot.transform.position.x > 0, "clockwise from the top");
        // This makes 31 frames, about half of 63, so the bullet is at the bottom: y = 1 - 1 = 0.
        w.world.Step(30);
        Assert.Equal(0, shot.transform.position.y, 1);
        w.world.Step(32);
        Assert.Equal(0, shot.transform.position.x, 1);
        Assert.Equal(2, shot.transform.position.y, 2);
    }

    /// <summary>
    /// The turn is the remaining angle times rate times frame time. Facing up with the target to
    /// the left, 90 degrees remain and 90 * 2 * 0.02 = 3.6. A rate of 100 would give twice the
    /// angle, so the share is capped at the whole turn and the heading lands on 90.
    /// </summary>
    [Theory]
    // current heading, target direction, turn rate, frame time → new heading
    [InlineData(0f, -1f, 0f, 2f, 0.02f, 3.6f)]
    [InlineData(0f, 1f, 0f, 2f, 0.02f, -3.6f)]
    [InlineData(170f, 0f, -1f, 2f, 0.02f, 170.4f)]
    [InlineData(0f, -1f, 0f, 100f, 0.02f, 90f)]
    [InlineData(45f, -1f, 1f, 2f, 0.02f, 45f)]
    public void AHomingShotClosesItsShareOfTheTurnTheShortWayRound(float current, float dx, float dy, float rate, float dt, float heading)
    {
        float turned = Steering.Turn(current, Vec3.zero, new Vec3(dx, dy, 0), rate, dt);
        Assert.Equal(heading, turned, 3);
    }

    [Fact]
    public void AChaseBulletTakesThePlaneAndSteersAtIt()
    {
        using var w = new EnemyWorld();
        w.MovePlane(new Vec3(-2, -4, 0));
        var shot = Fire(new EnemyBulletTemplates(w.tables.ebd).chase, new Vec3(2, 4, 0), 180, 1);
        var bullet = shot.GetComponent<ControlEnemyChaseBullet>()!;
        w.world.Step();
        Assert.Same(w.plane.transform, bullet.target);
        // The first step picks the target but does not turn the shot yet.
        Assert.Equal(180, shot.transform.rotation, 3);
        w.world.Step(30);
        // The straight line from (2, 4) to (-2, -4) has a heading of about 153, so the shot must
        // have turned from 180 towards it without swinging far past.
        Assert.InRange(Mathf.WrapAngle(shot.transform.rotation), 150, 179);
        w.Steps(3.5f);
        Assert.False(shot.activeSelf);
    }

    [Fact]
    public void AnArcBulletBendsAFixedAngleEveryFrame()
    {
        using var w = new EnemyWorld();
        var shot = Fire(new EnemyBulletTemplates(w.tables.ebd).arc, new Vec3(0, 3, 0), 180, 1);
        w.world.Step(10);
        // Ten frames of 0.6 degrees each.
        Assert.Equal(186, shot.transform.rotation, 3);
    }
}

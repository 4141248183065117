/*
 * Checks how the movement classes fly their paths, turn, hunt the plane and leave play. Apart from
 * the direct check of PlacePath, the tests put a row with a path or a speed into the enemy table,
 * spawn one enemy by that row's name, step the world and compare its position with one worked out
 * by hand. Paths are authored anywhere and shifted to the spawn point, so the expected places are
 * spawn point plus offset. Several tests also watch the quest counter, which starts at 5 and drops
 * only for certain exits in Defense mode.
 */
using Skyburst.Content.Enemies;
using Skyburst.Enemies;
using Skyburst.Enemies.Guns;
using Skyburst.Enemies.Movement;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Tests.Game.Enemies;

public class MovementTests
{
    /// <summary>
    /// Links the table row to the spawned kind: the enemy finds its path, duration and speed by
    /// this name.
    /// </summary>
    private const string Flyer = "Flyer";

    /// <summary>
    /// The row goes in at index 0 of the enemy table. Path enemies fly the points in the given
    /// duration; the straight flyer tests pass no points and a speed instead.
    /// </summary>
    private static EnemyWorld WithPath(List<Vec3> points, float duration, float speed = 0, GameMode mode = GameMode.Campaign) =>
        new(t => t.enemyData.enemysInfo.Insert(0, EnemyWorld.Row(Flyer, 100, 10, points, duration, speed)), mode);

    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 0.02f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// The expected points are flat x, y pairs, as attributes cannot hold vectors. Spawning at (-1,
    /// 6) shifts the authored start (0, 5) by (-1, +1), so the last point (2, 0) becomes (1, 1).
    /// </summary>
    [Theory]
    [InlineData(-1f, 6f, new[] { -1f, 6f, 0f, 5f, 1f, 1f })]
    [InlineData(0f, 5f, new[] { 0f, 5f, 1f, 4f, 2f, 0f })]
    [InlineData(3f, -2f, new[] { 3f, -2f, 4f, -3f, 5f, -7f })]
    public void APathIsMovedToStartWhereTheEnemySpawns(float x, float y, float[] expected)
    {
        var authored = new[] { new Vec3(0, 5, 0), new Vec3(1, 4, 0), new Vec3(2, 0, 0) };
        var placed = HasPathEnemy.PlacePath(authored, new Vec3(x, y, 0));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => new Vec3(expected[2 * i], expected[2 * i + 1], 0)), placed);
    }

    [Fact]
    public void AYoyoLoopFliesForwardBackwardForwardAndThenStays()
    {
        using var w = WithPath(new() { Vec3.zero, new Vec3(0, -2, 0) }, 1);
        var enemy = w.Spawn<LoopPathEnemy>(w.Kind<LoopPathEnemy>(Flyer, (_, _, e) =>
        {
            e.lookAt = LookAt.Path;
            e.loopType = LoopPathType.Yoyo;
            e.loopTimes = 3;
            e.timeWaitEachPath = 1;
        }), new Vec3(1, 4, 0));
        var start = new Vec3(1, 4, 0);
        var end = new Vec3(1, 2, 0);
        // Runs and rests last a second each: down from 0 to 1, rest, back up from 2 to 3, rest,
        // down from 4 to 5. The checks fall at about 1.01, 1.96, 3.06 and 5.06 seconds.
        w.Steps(1.01f);
        Near(end, enemy.transform.position);
        w.Steps(0.95f);
        Near(end, enemy.transform.position);
        w.Steps(1.1f);
        Near(start, enemy.transform.position);
        w.Steps(2.0f);
        Near(end, enemy.transform.position);
        Assert.Equal(3, enemy.countLoopTime);
        // Long enough for two more runs and rests, so a loop that ignored its limit of three would
        // have moved.
        w.Steps(4);
        Near(end, enemy.transform.position);
    }

    /// <summary>
    /// The path drops 3 units, so an even number of runs ends back at the spawn height and an odd
    /// one at the far end. From 7.2, two runs end at 7.2, out of view, and the enemy leaves; three
    /// end at 4.2, in view, and it stays. The counter drops for the exit in Defense but not in
    /// Campaign.
    /// </summary>
    [Theory]
    // spawn height, runs, mode → still there at the end, quest counter drop
    [InlineData(4f, 2, GameMode.Defense, true, 0)]
    [InlineData(7.2f, 3, GameMode.Defense, true, 0)]
    [InlineData(7.2f, 2, GameMode.Defense, false, 1)]
    [InlineData(7.2f, 4, GameMode.Campaign, false, 0)]
    public void ALoopWhoseRunsEndOutOfViewLeavesPlay(float spawnY, int runs, GameMode mode, bool stays, int drop)
    {
        using var w = WithPath(new() { Vec3.zero, new Vec3(0, -3, 0) }, 1, mode: mode);
        w.f.hud.quest = 5;
        var enemy = w.Spawn<LoopPathEnemy>(w.Kind<LoopPathEnemy>(Flyer, (_, _, e) =>
        {
            e.loopType = LoopPathType.Yoyo;
            e.loopTimes = runs;
        }), new Vec3(1, spawnY, 0));
        // No rest is set, so run n ends at second n and this is the middle of the last run.
        // Turning out of view on an earlier run must not remove the enemy: with four runs it has
        // already been back at 7.2 after the second.
        w.Steps(runs - 0.5f);
        Assert.True(enemy.gameObject.activeSelf);
        w.Steps(1.5f);
        Assert.Equal(stays, enemy.gameObject.activeSelf);
        Assert.Equal(5 - drop, w.f.hud.quest);
    }

    [Theory]
    [InlineData(LoopPathType.Restart)]
    [InlineData(LoopPathType.Incremental)]
    public void AnotherLoopFliesBackToTheStartBeforeEachRun(LoopPathType type)
    {
        using var w = WithPath(new() { Vec3.zero, new Vec3(0, -2, 0) }, 1);
        var enemy = w.Spawn<LoopPathEnemy>(w.Kind<LoopPathEnemy>(Flyer, (_, _, e) =>
        {
            e.lookAt = LookAt.Path;
            e.loopType = type;
            e.loopTimes = 2;
            e.timeWaitEachPath = 1;
        }), new Vec3(0, 4, 0));
        // This makes 61 steps, the number subtracted further down to reach step 149 from the
        // spawn.
        w.Steps(1.01f);
        Near(new Vec3(0, 2, 0), enemy.transform.position);
        // After its rest the second run, begun in the 120th step, covers 4 units (back up 2,
        // down 2) in one second: half of it 30 steps later.
        w.world.Step(149 - 61);
        // At 4 units a second one step covers about 0.07, so being slightly off the halfway moment
        // needs a wider tolerance.
        Near(new Vec3(0, 4, 0), enemy.transform.position, 0.05f);
        w.Steps(0.52f);
        Near(new Vec3(0, 2, 0), enemy.transform.position);
    }

    [Fact]
    public void ALoopThatDoesNotFaceItsPathStillFliesItWithoutTurning()
    {
        using var w = WithPath(new() { Vec3.zero, new Vec3(2, 0, 0) }, 1);
        var enemy = w.Spawn<LoopPathEnemy>(w.Kind<LoopPathEnemy>(Flyer, (_, _, e) =>
        {
            e.lookAt = LookAt.None;
            e.loopType = LoopPathType.Yoyo;
            e.loopTimes = 2;
            e.timeWaitEachPath = 1;
        }), new Vec3(-1, 3, 0));
        w.Steps(1.01f);
        Near(new Vec3(1, 3, 0), enemy.transform.position);
        // The path runs sideways, so an enemy that faced it would have turned by now.
        Assert.Equal(0, enemy.transform.rotation);
        // Adds the second of rest and the second of flying back, for about 3.02 in all.
        w.Steps(2.01f);
        Near(new Vec3(-1, 3, 0), enemy.transform.position);
    }

    [Fact]
    public void AnEnemyFacingItsPathFliesUndersideFirst()
    {
        using var w = WithPath(new() { Vec3.zero, new Vec3(0, -3, 0), new Vec3(3, -3, 0) }, 2);
        var enemy = w.Spawn<LookAtPathEnemy>(w.Kind<LookAtPathEnemy>(Flyer), new Vec3(0, 5, 0));
        // The path is 6 units long and takes 2 seconds, so the corner comes at 1 second. At 0.3
        // the enemy flies down with its up vector pointing up; at 1.7 it flies right with up
        // pointing left.
        w.Steps(0.3f);
        Near(new Vec3(0, 1, 0), enemy.transform.up);
        w.Steps(1.4f);
        Near(new Vec3(-1, 0, 0), enemy.transform.up);
        // At 2.1 seconds the path is over, and this kind leaves play at its end.
        w.Steps(0.4f);
        Assert.False(enemy.gameObject.activeSelf);
    }

    [Theory]
    // destroy at the end, mode, enemy name → still there, quest counter drop
    [InlineData(false, GameMode.Defense, Flyer, true, 0)]
    [InlineData(true, GameMode.Defense, Flyer, false, 1)]
    [InlineData(true, GameMode.Defense, ControlEnemy.UncountedEnemy, false, 0)]
    [InlineData(true, GameMode.Campaign, Flyer, false, 0)]
    public void APathFlownOnceEndsAsAuthored(bool destroy, GameMode mode, string enemyName, bool stays, int drop)
    {
        using var w = new EnemyWorld(t =>
        {
            t.enemyData.enemysInfo.Insert(0, EnemyWorld.Row(Flyer, 100, 10, new() { Vec3.zero, new Vec3(0, -2, 0) }, 1));
            // Gives the uncounted enemy the same path as Flyer, so the two Defense rows that
            // destroy at the end differ only in the name, and only the name can explain the
            // difference in the counter.
            t.enemyData.enemysInfo.Find(e => e.name == ControlEnemy.UncountedEnemy)!.classEnemy[0] = t.enemyData.enemysInfo[0].classEnemy[0];
        }, mode);
        w.f.hud.quest = 5;
        var enemy = w.Spawn<NotLoopPathEnemy>(w.Kind<NotLoopPathEnemy>(enemyName, (wo, go, e) =>
        {
            e.destroyWhenFinishPath = destroy;
            // A death shot fires only when the leave-play callbacks run, not at the end of a path.
            var gun = new GameObject(wo, "Death Gun");
            gun.transform.SetParent(go.transform, worldPositionStays: false);
            var shot = gun.AddComponent<EnemyShootOnDie>();
            shot.bullet = new EnemyBulletTemplates(w.tables.ebd).straight;
        }), new Vec3(2, 3, 0));
        // The path takes 1 second, so its end is well past.
        w.Steps(1.5f);
        Assert.Equal(stays, enemy.gameObject.activeSelf);
        if (stays) Near(new Vec3(2, 1, 0), enemy.transform.position);
        Assert.Equal(5 - drop, w.f.hud.quest);
        Assert.Equal(0, w.Bullets());
    }

    [Fact]
    public void AHunterChasesAtItsPathsAverageSpeedOneFrameEveryOtherFrame()
    {
        using var w = WithPath(new() { new Vec3(0, 6, 0), new Vec3(0, 3, 0), new Vec3(0, 0, 0) }, 3);
        var enemy = w.Spawn<ChasePlaneOnEndPathEnemy>(w.Kind<ChasePlaneOnEndPathEnemy>(Flyer), new Vec3(-2, 3, 0));
        // The path is 6 units long and takes 3 seconds, which gives 2 units a second.
        Assert.Equal(2, enemy.speed, 4);
        // Straight below the path's end at (-2, -3), so the hunt goes down only and can be
        // measured in y. The plane is 2 units away, more than the hunter covers in the second
        // measured.
        w.MovePlane(new Vec3(-2, -5, 0));
        w.Steps(3.01f);
        Near(new Vec3(-2, -3, 0), enemy.transform.position, 0.05f);
        float before = enemy.transform.position.y;
        w.world.Step(60);
        // 30 hunting steps of one frame's worth (2/60) each: one unit in a second.
        Assert.Equal(1, before - enemy.transform.position.y, 1);
        Near(new Vec3(0, 1, 0), enemy.transform.up);
    }

    [Fact]
    public void AHunterTakesUpTheRevivedPlane()
    {
        using var w = WithPath(new() { Vec3.zero, new Vec3(0, -1, 0) }, 0.5f);
        var enemy = w.Spawn<ChasePlaneOnEndPathEnemy>(w.Kind<ChasePlaneOnEndPathEnemy>(Flyer), new Vec3(2, 3, 0));
        w.Steps(0.6f);
        w.f.KillPlane();
        // Lets the hunter meet the loss of its target before its resting place is noted.
        w.world.Step();
        var held = enemy.transform.position;
        w.Steps(1);
        Assert.Equal(Popup.Revive, w.f.popup.current);
        // Compared exactly: without a plane the hunter must not creep at all for a whole second.
        Assert.Equal(held, enemy.transform.position);
        w.game.Revive();
        w.Steps(0.5f);
        // The target must be the transform of the current plane instance, and the hunter must be
        // moving down again.
        Assert.Same(ControlPlane.instance!.transform, enemy.target);
        Assert.True(enemy.transform.position.y < held.y);
    }

    [Fact]
    public void AStraightFlyerKeepsTheHeadingItTookAtSpawn()
    {
        // With no path points and no duration there is nothing to work an average speed out from;
        // the 2 comes from the row itself.
        using var w = WithPath(new(), 0, speed: 2);
        w.MovePlane(new Vec3(0, -4, 0));
        var enemy = w.Spawn<GoToPlayerEnemy>(w.Kind<GoToPlayerEnemy>(Flyer), new Vec3(2, 6, 0));
        w.world.Step();
        // Moved after the first step, in which the heading is taken, so any later steering would
        // pull the enemy off its line.
        w.MovePlane(new Vec3(-2.5f, -4, 0));
        w.Steps(2);
        // The cross product below is zero only if the distance flown is parallel to the first
        // heading, (-2, -10).
        var p = enemy.transform.position;
        // Still on the line from (2, 6) to (0, −4), two seconds at 2 units a second along it.
        Assert.Equal(0, Vec2.Cross(new Vec2(p.x - 2, p.y - 6), new Vec2(-2, -10)), 2);
        Assert.Equal(4, (p - new Vec3(2, 6, 0)).magnitude, 1);
    }

    [Fact]
    public void AStraightFlyerFacingThePlaneHomesInAndLeavesAtTheExitLineUncounted()
    {
        using var w = WithPath(new(), 0, speed: 3, mode: GameMode.Defense);
        w.f.hud.quest = 5;
        w.MovePlane(new Vec3(2.5f, -4, 0));
        var enemy = w.Spawn<GoToPlayerEnemy>(w.Kind<GoToPlayerEnemy>(Flyer, (_, _, e) => e.lookAt = LookAt.Player), new Vec3(-2, 6, 0));
        w.Steps(0.5f);
        w.MovePlane(new Vec3(-2.5f, -4, 0));
        // A tiny collider keeps the homing enemy from ramming the plane, which would take it out
        // of play before the checks.
        w.plane.GetComponent<CircleCollider2D>()!.radius = 0.01f;
        w.Steps(1.2f);
        // Had it kept its first heading, towards (2.5, -4), it would be near x = 0.1 after 1.7
        // seconds at speed 3.
        Assert.True(enemy.transform.position.x < -1.5f);
        // With homing off and the enemy upright it flies straight down, up to 3 units from y = -6
        // within the second, which takes it over the exit line.
        enemy.lookAt = LookAt.None;
        enemy.transform.position = new Vec3(3, -6, 0);
        enemy.transform.up = Vec3.up;
        w.Steps(1);
        Assert.False(enemy.gameObject.activeSelf);
        // Unlike the end of a path, leaving over the exit line costs nothing on the counter, even
        // in Defense.
        Assert.Equal(5, w.f.hud.quest);
    }
}

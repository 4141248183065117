/*
 * Checks how a boss roams: the hold before it moves, the bounds of each trajectory, and the pause.
 * Most tests use Roamer, which puts a ControlBoss on a plain enemy and starts its movement by
 * hand; the last one spawns real bosses, which fly their entry path first. Time passes only
 * through Steps, in seconds, or Step, one frame, so positions can be checked frame by frame.
 */
using Skyburst.Enemies;
using Skyburst.Enemies.Bosses;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Bosses;

public class BossCoreTests
{
    /// <summary>
    /// Distance moved per world step, not per second; the bounds below allow one such step of
    /// overshoot.
    /// </summary>
    private const float Speed = 0.02f;

    // A plain body with a boss half, roaming as asked, without an entry path of its own.
    private static ControlBoss Roamer(BossWorld b, BossTrajectory trajectory, Vec3 at)
    {
        var template = b.w.Kind<ControlEnemy>("Roamer", (w, go, e) =>
        {
            var boss = go.AddComponent<ControlBoss>();
            boss.trajectory = trajectory;
            boss.speed = Speed;
        });
        var enemy = b.w.Spawn(template, at);
        var half = enemy.GetComponent<ControlBoss>()!;
        // With no entry path to finish, nothing else in this set-up starts the roaming, so it is
        // called here, and the three-second hold counts from this call.
        half.MoveBoss();
        return half;
    }

    [Fact]
    public void LeftRightHoldsThreeSecondsThenFirstMovesTowardNegativeX()
    {
        using var b = new BossWorld();
        var boss = Roamer(b, BossTrajectory.LeftRight, new Vec3(0, 3, 0));
        b.w.Steps(2.9f);
        Assert.Equal(new Vec3(0, 3, 0), boss.transform.position);
        b.w.Steps(0.3f);
        Assert.True(boss.transform.position.x < 0, $"at {boss.transform.position}");
        Assert.Equal(-1, boss.sign);
    }

    [Theory]
    // start y → the vertical step once the hold is over: held inside 1.1..4.7 from either side
    [InlineData(5.5f, -Speed)]
    [InlineData(4.7f, -Speed)]
    [InlineData(1.1f, Speed)]
    [InlineData(0.2f, Speed)]
    public void LeftRightIsTurnedBackAtItsTopAndBottom(float y, float dy)
    {
        using var b = new BossWorld();
        var boss = Roamer(b, BossTrajectory.LeftRight, new Vec3(0, y, 0));
        // Uses up the hold, so the single step measured next is a roaming step: from 4.7 it must
        // go to 4.68, as the limit itself already turns the boss back.
        b.w.Steps(3f);
        float before = boss.transform.position.y;
        b.world.Step();
        Assert.Equal(dy, boss.transform.position.y - before, 4);
    }

    [Fact]
    public void LeftRightSweepsBetweenItsSidesAndHoldsWhilePaused()
    {
        using var b = new BossWorld();
        var boss = Roamer(b, BossTrajectory.LeftRight, new Vec3(0, 3, 0));
        float least = 0, most = 0;
        b.w.Steps(3f);
        // At 0.02 a step, 480 steps cover up to 9.6 units, ample for the 1.47 to one side and the
        // 2.94 across to the other.
        for (int i = 0; i < 60 * 8; i++)
        {
            b.world.Step();
            var p = boss.transform.position;
            least = Math.Min(least, p.x);
            most = Math.Max(most, p.x);
            Assert.InRange(p.y, 1.1f - Speed, 4.7f + Speed);
        }
        Assert.InRange(least, -1.47f - Speed, -1.45f);
        Assert.InRange(most, 1.45f, 1.47f + Speed);

        boss.pause = true;
        // One step lets the pause take hold before the resting position is noted.
        b.world.Step();
        var held = boss.transform.position;
        int sign = boss.sign;
        b.w.Steps(1f);
        Assert.Equal(held, boss.transform.position);
        boss.pause = false;
        // The sign check below needs the boss to stay clear of a side during this short run, so a
        // changed speed or loop length above can upset it.
        b.w.Steps(0.42f);
        Assert.NotEqual(held, boss.transform.position);
        Assert.Equal(sign, boss.sign);
    }

    [Fact]
    public void StayWandersInsideItsBox()
    {
        using var b = new BossWorld();
        var boss = Roamer(b, BossTrajectory.None, new Vec3(0, 2, 0));
        b.w.Steps(3.1f);
        for (int i = 0; i < 60 * 10; i++)
        {
            b.world.Step();
            var p = boss.transform.position;
            Assert.InRange(p.x, -1.2f - Speed, 1.2f + Speed);
            Assert.InRange(p.y, 1.1f - Speed, 3.3f + Speed);
        }
    }

    [Fact]
    public void TriangleRoamsItsThreeCornersInTurnAndHoldsWhilePaused()
    {
        using var b = new BossWorld();
        var boss = Roamer(b, BossTrajectory.Triangle, new Vec3(0, 3, 0));
        b.w.Steps(3f);
        var visited = new List<int>();
        for (int i = 0; i < 60 * 20 && visited.Count < 4; i++)
        {
            b.world.Step();
            // A corner counts only when the boss is within 0.001 of it, since the squared distance
            // is compared with 1e-6. Resting there for many steps adds it once, because a repeat
            // of the last entry is passed over.
            for (int k = 0; k < ControlBoss.TriangleCorners.Length; k++)
                if ((boss.transform.position - ControlBoss.TriangleCorners[k]).sqrMagnitude < 1e-6f && (visited.Count == 0 || visited[^1] != k))
                    visited.Add(k);
        }
        // From (0, 3) the bottom corner is nearest; then top left, top right, and round again.
        Assert.Equal(new[] { 2, 0, 1, 2 }, visited);

        boss.pause = true;
        b.world.Step();
        var held = boss.transform.position;
        b.w.Steps(1f);
        Assert.Equal(held, boss.transform.position);
    }

    [Fact]
    public void StrikerAtomNeverRoamsWhileTheOthersRoamOnceTheirPathIsFlown()
    {
        using var b = new BossWorld();
        var atom = b.Spawn<ControlEnemy>(7, new Vec3(0, 3, 0));
        var angel = b.Spawn<ControlEnemy>(1, new Vec3(0.5f, 3, 0));
        // One second of entry path, the three-second hold, and half a second in which a roaming
        // boss must have left its place.
        b.w.Steps(BossWorld.EntrySeconds + 3.5f);
        Assert.Equal(new Vec3(0, 3, 0), atom.transform.position);
        Assert.NotEqual(new Vec3(0.5f, 3, 0), angel.transform.position);
    }
}

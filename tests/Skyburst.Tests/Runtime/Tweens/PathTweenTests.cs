/*
 * Checks path and move tweens by starting them on an object, stepping the world a known number of
 * times and comparing where the object is and which way it faces. Sixty steps make one second at
 * normal time scale, so the step counts translate directly into seconds and distance. The world
 * and the mover are new for each test case, and the mover begins at the origin. Later tests cover
 * lifetimes: completion callbacks, killed tweens, handles to finished tweens and objects that go
 * back to a pool.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Tweens;

public class PathTweenTests
{
    private readonly World world = new();
    private readonly GameObject mover;

    public PathTweenTests() => mover = new GameObject(world, "mover");

    /// <summary>
    /// Leaves out the starting point, because a path begins where the object is. From the origin
    /// the legs are 3 and 4 units long, 7 in total.
    /// </summary>
    private static readonly Vec3[] LPath = { new(3, 0), new(3, 4) };

    /// <summary>
    /// Compares to three decimals, since positions are built up in floating point. Depth is not
    /// compared, so a test that cares about z must check it separately.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
    }

    // From (0, 0) through (3, 0) and (3, 4) in 7 s: one unit of path per scaled second.
    [Theory]
    [InlineData(1f, 60, 1f, 0f)]
    [InlineData(1f, 180, 3f, 0f)]   // the corner after 3 of its 7 units
    [InlineData(1f, 300, 3f, 2f)]
    [InlineData(1f, 420, 3f, 4f)]
    [InlineData(1f, 600, 3f, 4f)]   // and it stays at the end
    [InlineData(0.5f, 360, 3f, 0f)] // slow motion: twice the steps
    [InlineData(0f, 300, 0f, 0f)]   // paused: frozen
    public void APathTweenMovesAtConstantSpeedInScaledTime(float scale, int steps, float x, float y)
    {
        // At scale 0.5, 360 steps are 3 scaled seconds, which is 3 units of path and so the corner
        // at (3, 0).
        world.time.timeScale = scale;
        world.tweens.Path(mover.transform, LPath, 7);
        world.Step(steps);
        Near(new Vec3(x, y), mover.transform.position);
    }

    [Fact]
    public void APathStartsWhereTheObjectIsAndKeepsItsDepth()
    {
        mover.transform.position = new Vec3(1, 1, 2);
        // From (1, 1) the legs are again 3 and 4 units, so 180 steps reach the corner at (4, 1).
        // The points' depth of 9 is ignored and the object keeps its 2.
        world.tweens.Path(mover.transform, new[] { new Vec3(4, 1, 9), new Vec3(4, 5, 9) }, 7);
        world.Step(180);
        Assert.Equal(2, mover.transform.position.z);
        Near(new Vec3(4, 1), mover.transform.position);
    }

    // The underside (−up) faces the point a tenth of the path further along.
    [Theory]
    [InlineData(0f, -10f, 30, 0f, 1f)]     // straight down the screen: rotation 0
    [InlineData(10f, 0f, 30, -1f, 0f)]     // to the right: nose to the left
    [InlineData(-10f, 0f, 30, 1f, 0f)]
    public void LookAheadTurnsTheUndersideAlongAStraightPath(float toX, float toY, int steps, float upX, float upY)
    {
        // After 30 of 60 steps the object is halfway, so the point a tenth ahead is still on the
        // path. Travel toward (10, 0) therefore gives an up of (-1, 0).
        world.tweens.Path(mover.transform, new[] { new Vec3(toX, toY) }, 1).LookAhead(0.1f, new Vec3(-1, 0, 0));
        world.Step(steps);
        Near(new Vec3(upX, upY), mover.transform.up);
    }

    [Fact]
    public void LookAheadAimsAtThePointAheadAlongThePathNotAlongTheSegment()
    {
        // (0, 0) → (5, 0) → (5, −5) in 10 s; at 4.5 s the point a unit ahead lies past the corner.
        world.tweens.Path(mover.transform, new[] { new Vec3(5, 0), new Vec3(5, -5) }, 10).LookAhead(0.1f, Vec3.left);
        world.Step(270);
        // After 4.5 s the object is at (4.5, 0). One unit further is 0.5 to the corner and 0.5
        // down, hence (5, -0.5). A heading taken from the current segment would give an up of (-1,
        // 0) instead.
        var dir = new Vec3(5, -0.5f) - mover.transform.position;
        Near(-dir.normalized, mover.transform.up);
    }

    [Fact]
    public void LookAheadKeepsTheLastHeadingAtTheEnd()
    {
        world.tweens.Path(mover.transform, new[] { new Vec3(5, 0) }, 1).LookAhead(0.1f, Vec3.left);
        // Runs a second past the end. There the point ahead and the object coincide and give no
        // direction, so the last heading must stand.
        world.Step(120);
        Near(new Vec3(-1, 0), mover.transform.up);
        // Wrapping the angle keeps whole extra turns from mattering in the comparison.
        Assert.Equal(90, Mathf.WrapAngle(mover.transform.rotation), 3);
    }

    [Fact]
    public void TheCompletionCallbackRunsOnceOnTheLastStepAndMayStartTheNextTween()
    {
        var done = new List<int>();
        world.tweens.Path(mover.transform, LPath, 1).OnComplete(() =>
        {
            done.Add(world.time.frameCount);
            // Stored as a negative number to tell the second tween's end from the first's. Started
            // on frame 60 and lasting one second, it ends on frame 120.
            world.tweens.Move(mover.transform, Vec3.zero, 1).OnComplete(() => done.Add(-world.time.frameCount));
        });
        world.Step(59);
        Assert.Empty(done);
        // Goes well past both ends, so a callback that ran twice would add a third entry.
        world.Step(200);
        Assert.Equal(new[] { 60, -120 }, done);
        Near(Vec3.zero, mover.transform.position);
    }

    [Fact]
    public void ACompletionCallbackMayDespawnItsObjectAndRespawnItOnANewPath()
    {
        var pool = new GameObject(world, "pool").AddComponent<Pool>();
        var enemy = new Template("enemy", w => new GameObject(w, "enemy"));
        var go = pool.Spawn(enemy, Vec3.zero);
        var ends = new List<int>();
        void Fly()
        {
            world.tweens.Path(go.transform, LPath, 1).OnComplete(() =>
            {
                ends.Add(world.time.frameCount);
                pool.Despawn(go);
                // Ends the chain after three flights, so the last despawn leaves the pool with
                // nothing spawned.
                if (ends.Count < 3)
                {
                    Assert.Same(go, pool.Spawn(enemy, Vec3.zero));
                    Fly();
                }
            });
            // Lasts 300 steps, while its object is despawned after 60. The third of these starts
            // on frame 120 and would run to 420, so a count of 0 after 400 steps shows that it was
            // killed.
            world.tweens.Move(go.transform, new Vec3(50, 50), 5); // killed with each despawn
        }
        Fly();
        world.Step(400);
        Assert.Equal(new[] { 60, 120, 180 }, ends);
        Assert.Equal(0, world.tweens.count);
        Assert.Equal(0, pool.spawnedCount);
    }

    [Fact]
    public void KillingStopsWhereItIsWithoutCompletion()
    {
        int done = 0;
        var handle = world.tweens.Path(mover.transform, LPath, 7).OnComplete(() => done++);
        world.Step(60);
        handle.Kill();
        // A second Kill on the same handle must do nothing.
        handle.Kill();
        world.Step(600);
        Assert.Equal(0, done);
        Near(new Vec3(1, 0), mover.transform.position);
        Assert.False(handle.isRunning);
    }

    [Fact]
    public void AHandleOfAFinishedTweenDoesNotKillTheTweenThatReusesItsState()
    {
        // A tenth of a second is 6 steps, so the tween is over after the 10 steps below and its
        // state is free for the next one.
        var old = world.tweens.Move(mover.transform, new Vec3(1, 0), 0.1f);
        world.Step(10);
        var next = world.tweens.Move(mover.transform, new Vec3(0, 5), 1);
        old.Kill();
        // Calls on the old handle must be ignored and still be chainable. Had they reached the new
        // tween, the rotation would have changed and the exception would show up in the log.
        old.LookAhead(0.1f, Vec3.left).OnComplete(() => throw new InvalidOperationException("stale"));
        world.Step(60);
        Assert.False(next.isRunning);
        Near(new Vec3(0, 5), mover.transform.position);
        Assert.Equal(0, mover.transform.rotation);
        Assert.Empty(((MemoryLog)world.log).Lines);
    }

    [Fact]
    public void KillingAnObjectKillsAllItsTweensAndNoOtherObjects()
    {
        var other = new GameObject(world, "other");
        int done = 0;
        world.tweens.Path(mover.transform, LPath, 1).OnComplete(() => done++);
        world.tweens.Move(mover.transform, new Vec3(9, 9), 2).OnComplete(() => done++);
        var kept = world.tweens.Move(other.transform, new Vec3(1, 0), 1);
        world.tweens.Kill(mover);
        Assert.False(world.tweens.IsTweening(mover));
        world.Step(200);
        Assert.Equal(0, done);
        // Compared exactly, since the tweens were killed before the first step and never moved the
        // object.
        Assert.Equal(Vec3.zero, mover.transform.position);
        Assert.False(kept.isRunning);
        Near(new Vec3(1, 0), other.transform.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATweenOnADespawnedOrDeactivatedObjectDoesNotResume(bool pooled)
    {
        var pool = new GameObject(world, "pool").AddComponent<Pool>();
        var enemy = new Template("enemy", w => new GameObject(w, "enemy"));
        var go = pooled ? pool.Spawn(enemy, Vec3.zero) : mover;
        int done = 0;
        world.tweens.Path(go.transform, LPath, 7).OnComplete(() => done++);
        world.Step(60);
        if (pooled) pool.Despawn(go);
        else go.SetActive(false);
        // Switched back on before any step could notice the gap.
        if (pooled) Assert.Same(go, pool.Spawn(enemy, new Vec3(-2, -2)));
        else go.SetActive(true);
        world.Step(600);
        Assert.Equal(0, done);
        // The pooled object stays where it was spawned again. The deactivated one stays at (1, 0),
        // where 60 steps of the path had taken it.
        Near(pooled ? new Vec3(-2, -2) : new Vec3(1, 0), go.transform.position);
        Assert.False(world.tweens.IsTweening(go));
    }

    [Fact]
    public void APathOfOnePointOrNoLengthEndsOnTime()
    {
        int done = 0;
        // The one point is where the object already is, so the path has no length and gives no
        // direction to face. It must still take its half second, which is 30 steps, and leave the
        // rotation at 0.
        world.tweens.Path(mover.transform, new[] { Vec3.zero }, 0.5f).LookAhead(0.1f, Vec3.left).OnComplete(() => done++);
        world.Step(29);
        Assert.Equal(0, done);
        world.Step();
        Assert.Equal(1, done);
        Assert.Equal(0, mover.transform.rotation);
    }
}

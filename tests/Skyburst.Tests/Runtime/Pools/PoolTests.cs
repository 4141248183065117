/*
 * Checks that the pool reuses instances, keeps its counts right and lets go of idle ones it no
 * longer needs. Each test gets a new world, pool and template from the constructor, and builds
 * counts how often the template's factory ran, which tells reuse from construction. Probe counts
 * an instance's awakes, enables, disables and updates, and its hooks let tests call the pool from
 * inside those callbacks. Flight plays one round of spawning and returning for the tests of how
 * many idle instances are kept.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;
using Skyburst.Tests.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Pools;

public class PoolTests
{
    private readonly World world = new();
    private readonly Pool pool;
    private readonly Template bullet;
    private int builds;

    public PoolTests()
    {
        // The pool is a component on an object of the same world, so destroying that object ends
        // the pool too.
        pool = new GameObject(world, "pool").AddComponent<Pool>();
        bullet = new Template("bullet", w =>
        {
            builds++;
            var go = new GameObject(w, "bullet");
            go.AddComponent<Probe>();
            return go;
        });
    }

    [Fact]
    public void SpawningAgainReusesTheInstanceWithAwakeOnceAndOnEnableEachTime()
    {
        var first = pool.Spawn(bullet, new Vec3(1, 2));
        var probe = first.GetComponent<Probe>()!;
        Assert.Equal(new Vec3(1, 2), probe.positionAtEnable); // placed before it woke
        pool.Despawn(first);
        Assert.False(first.activeSelf);
        var again = pool.Spawn(bullet, new Vec3(3, 4), 90);

        Assert.Same(first, again);
        // Reuse shows in the first two numbers: one awake for the instance's whole life, but an
        // enable for each of the two spawns.
        Assert.Equal((1, 2, 1), (probe.awakes, probe.enables, probe.disables));
        Assert.Equal(new Vec3(3, 4), probe.positionAtEnable);
        Assert.Equal(90, again.transform.rotation);
        Assert.Equal((1, 1, 1), (builds, pool.totalCount, pool.spawnedCount));
    }

    [Fact]
    public void ABuiltInstanceWaitsSwitchedOffUntilItIsSpawned()
    {
        pool.Spawn(bullet);
        var second = pool.Spawn(bullet);
        // The first instance is still out, so the second spawn has nothing to reuse and must
        // build.
        Assert.Equal(2, builds);
        Assert.True(second.activeInHierarchy);
        Assert.Equal(1, second.GetComponent<Probe>()!.awakes);
        world.Step();
        Assert.Equal(1, second.GetComponent<Probe>()!.updates);
    }

    [Fact]
    public void ReservedInstancesWaitAsleepAndServeTheNextSpawnsWithoutBuilding()
    {
        pool.Spawn(bullet);
        // Reserve counts idle instances only. The one already out does not help, so three more are
        // built, making 4; the next call asks for 2 and finds 3 waiting.
        pool.Reserve(bullet, 3);
        pool.Reserve(bullet, 2); // already met: builds nothing
        Assert.Equal((4, 3, 1), (builds, pool.IdleCount(bullet), pool.spawnedCount));

        var spawned = new[] { pool.Spawn(bullet, new Vec3(5, 6)), pool.Spawn(bullet), pool.Spawn(bullet) };
        Assert.Equal(4, builds);
        var probe = spawned[0].GetComponent<Probe>()!;
        Assert.Equal((1, 1), (probe.awakes, probe.enables));
        Assert.Equal(new Vec3(5, 6), probe.positionAtEnable);
        // The three reserved ones are used up by now, so this spawn builds the fifth.
        pool.Spawn(bullet);
        Assert.Equal((5, 5), (builds, pool.totalCount));
    }

    [Fact]
    public void DespawnAllReturnsEveryInstanceEvenWhenOneDespawnsAnotherOnTheWay()
    {
        var a = pool.Spawn(bullet);
        var b = pool.Spawn(bullet);
        var c = pool.Spawn(bullet);
        var d = pool.Spawn(bullet);
        // Makes d's return despawn a while DespawnAll is still working through the instances.
        // Whichever is reached first, a must be disabled once only.
        d.GetComponent<Probe>()!.onDisable = _ => pool.Despawn(a);
        pool.Despawn(b);
        pool.DespawnAll();
        Assert.Equal(0, pool.spawnedCount);
        Assert.All(new[] { a, b, c, d }, go => Assert.False(pool.IsSpawned(go)));
        // b went back before DespawnAll ran, so a count of 1 also shows that it was not despawned
        // a second time.
        Assert.All(new[] { a, b, c, d }, go => Assert.Equal(1, go.GetComponent<Probe>()!.disables));
        Assert.Equal(4, pool.totalCount);
    }

    public enum Whose { Spawned, Despawned, OtherPool, NotPooled, DespawnedTwice }

    [Theory]
    [InlineData(Whose.Spawned, true)]
    [InlineData(Whose.Despawned, false)]
    [InlineData(Whose.DespawnedTwice, false)]
    [InlineData(Whose.OtherPool, false)]
    [InlineData(Whose.NotPooled, false)]
    public void IsSpawnedKnowsItsOwnInstances(Whose whose, bool expected)
    {
        var other = new GameObject(world, "other").AddComponent<Pool>();
        GameObject go = whose switch
        {
            Whose.OtherPool => other.Spawn(bullet),
            Whose.NotPooled => world.Instantiate(bullet),
            _ => pool.Spawn(bullet),
        };
        if (whose is Whose.Despawned or Whose.DespawnedTwice) pool.Despawn(go);
        // The second return must do nothing; the disable count of 1 below proves it.
        if (whose == Whose.DespawnedTwice) pool.Despawn(go);
        if (whose is Whose.OtherPool or Whose.NotPooled) pool.Despawn(go); // not this pool's: left alone

        Assert.Equal(expected, pool.IsSpawned(go));
        if (whose is Whose.OtherPool) Assert.True(other.IsSpawned(go));
        if (whose is Whose.OtherPool or Whose.NotPooled) Assert.True(go.activeSelf);
        if (whose == Whose.DespawnedTwice) Assert.Equal(1, go.GetComponent<Probe>()!.disables);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADestroyedInstanceLeavesTheBooksAndIsNeverSpawnedAgain(bool whileSpawned)
    {
        var doomed = pool.Spawn(bullet);
        var kept = pool.Spawn(bullet);
        if (!whileSpawned) pool.Despawn(doomed);
        world.Destroy(doomed);
        // Destroy takes effect during a step, so the pool's counts are read only after one has
        // run.
        world.Step();

        Assert.Equal(1, pool.totalCount);
        // One in both cases: only kept is out, whether doomed was destroyed while spawned or while
        // idle.
        Assert.Equal(1, pool.spawnedCount);
        Assert.False(pool.IsSpawned(doomed));
        var next = pool.Spawn(bullet);
        Assert.NotSame(doomed, next);
        Assert.NotSame(kept, next);
        // Two builds at the start and one for next, because the destroyed instance is not there to
        // be reused.
        Assert.Equal(3, builds);
    }

    [Fact]
    public void InstancesCanSpawnAndDespawnFromInsideTheirOwnUpdate()
    {
        var first = pool.Spawn(bullet);
        first.GetComponent<Probe>()!.onUpdate = p =>
        {
            // Cleared first because the first spawn below gets this same instance back, probe and
            // all, and a hook left in place would run again on later steps.
            p.onUpdate = null;
            pool.Despawn(p.gameObject);
            pool.Spawn(bullet);
            pool.Spawn(bullet);
        };
        world.Step(3);
        Assert.Equal(2, pool.spawnedCount);
        Assert.Equal(2, pool.totalCount); // the first was free again when the second spawn asked
        Assert.Empty(((MemoryLog)world.log).Lines);
    }

    [Fact]
    public void DestroyingThePoolDestroysAllItsInstances()
    {
        var out1 = pool.Spawn(bullet);
        var idle = pool.Spawn(bullet);
        pool.Despawn(idle);
        // One instance is out and one idle at this point, so both kinds have to go with the pool.
        world.Destroy(pool.gameObject);
        world.Step();
        Assert.True(out1.isDestroyed);
        Assert.True(idle.isDestroyed);
    }

    private void Flight(int atOnce, int leftOut = 0)
    {
        var out_ = new List<GameObject>();
        // All are taken before any is returned, so atOnce is the flight's peak; returning each one
        // straight away would let a single instance serve the whole loop.
        for (int i = 0; i < atOnce; i++) out_.Add(pool.Spawn(bullet));
        // The first leftOut instances stay spawned across EndFlight.
        foreach (var go in out_.Skip(leftOut)) pool.Despawn(go);
        pool.EndFlight();
    }

    [Fact]
    public void IdleInstancesAboveTheRecentFlightsPeakAreLetGoAndThePeakIsKeptMeanwhile()
    {
        Flight(30);
        Assert.Equal(30, pool.totalCount); // the flight just needed them all
        // Starts at 1 because the flight of 30 is itself one of those remembered. After the loop
        // it is the oldest, and one more flight pushes it out, leaving a peak of 5.
        for (int f = 1; f < Pool.FlightsRemembered; f++) Flight(5);
        Assert.Equal(30, pool.totalCount); // still within the remembered flights
        Flight(5);
        Assert.Equal(5, pool.totalCount);
        Assert.Equal(5, pool.IdleCount(bullet));
        Assert.Equal(30, builds); // nothing rebuilt for the small flights
    }

    [Fact]
    public void InstancesStillOutAreNeverLetGoAndCountAgainstTheIdleKept()
    {
        Flight(10, leftOut: 4);
        // These flights spawn nothing, but the 4 still out make their peak 4. Once the flight of
        // 10 is forgotten, those 4 use up the whole allowance and the 6 idle ones are let go.
        for (int f = 0; f < Pool.FlightsRemembered; f++) pool.EndFlight();
        Assert.Equal((4, 4, 0), (pool.totalCount, pool.spawnedCount, pool.IdleCount(bullet)));
        Assert.All(pool.spawnedObjects, go => Assert.True(go.activeSelf));
    }
}

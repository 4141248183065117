/*
 * Pins down when routines resume and what ends them. Each test starts an iterator on a Runner,
 * advances the world by whole steps of 1/60 s and compares recorded frame numbers or tick counts.
 * A body runs up to its first yield inside StartRoutine, so a start between steps counts from the
 * frame already reached. Handles are tested against reuse too, as a finished run's state can serve
 * a later one.
 */
using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Runtime.Routines;

public class RoutineTests
{
    public enum Wait { Frame, Scaled, Real }

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case starts at frame 0 with
    /// no routines left from another.
    /// </summary>
    private readonly World world = new();
    private readonly Runner runner;

    public RoutineTests() => runner = new GameObject(world, "runner").AddComponent<Runner>();

    /// <summary>
    /// A null yield means "resume on the next step", so the seconds are ignored for Frame.
    /// </summary>
    private object Yield(Wait kind, float seconds) => kind switch
    {
        Wait.Frame => null!,
        Wait.Scaled => new WaitForSeconds(seconds),
        _ => new WaitForSecondsRealtime(seconds),
    };

    private IEnumerator WaitOnce(Wait kind, float seconds, List<int> resumed)
    {
        yield return Yield(kind, seconds);
        resumed.Add(world.time.frameCount);
    }

    // Steps counted from the step the wait was yielded in (0 when started between steps).
    [Theory]
    [InlineData(Wait.Frame, 0f, 1f, false, 1)]
    [InlineData(Wait.Scaled, 0f, 1f, false, 1)]       // a wait of zero still resumes on the next step
    [InlineData(Wait.Scaled, 1f, 1f, false, 60)]
    [InlineData(Wait.Scaled, 1f, 0.5f, false, 120)]
    [InlineData(Wait.Scaled, 1f, 0f, false, -1)]      // paused: never
    [InlineData(Wait.Scaled, 0.1f, 1f, false, 6)]     // 0.1f is a hair above 0.1 and still ends on its sixth step
    [InlineData(Wait.Scaled, 0.74f, 1f, false, 45)]
    [InlineData(Wait.Scaled, 0.02f, 1f, false, 2)]
    [InlineData(Wait.Real, 1f, 0f, false, 60)]        // real time runs while paused
    [InlineData(Wait.Real, 1f, 0.5f, false, 60)]
    [InlineData(Wait.Scaled, 1f, 1f, true, 60)]       // started by an Update: counted from that step
    [InlineData(Wait.Frame, 0f, 1f, true, 1)]
    public void WaitsResumeOnTheFirstStepPastTheirTime(Wait kind, float seconds, float scale, bool fromUpdate, int expectedSteps)
    {
        world.time.timeScale = scale;
        var resumed = new List<int>();
        int startFrame = 0;
        if (fromUpdate)
        {
            world.Step(5);
            // The hook clears itself first, so only one routine is started. After five steps this
            // runs in step 6, and the expected count is added to that frame.
            runner.onUpdate = () =>
            {
                runner.onUpdate = null;
                startFrame = world.time.frameCount;
                runner.StartRoutine(WaitOnce(kind, seconds, resumed));
            };
        }
        else runner.StartRoutine(WaitOnce(kind, seconds, resumed));

        // The longest finite wait in the table is 120 steps, so an empty list after 400 shows that
        // the paused wait does not end.
        world.Step(400);

        if (expectedSteps < 0) Assert.Empty(resumed);
        else Assert.Equal(new[] { startFrame + expectedSteps }, resumed);
    }

    [Fact]
    public void AScaledWaitFollowsAChangeOfScaleWhileItRuns()
    {
        var resumed = new List<int>();
        runner.StartRoutine(WaitOnce(Wait.Scaled, 1f, resumed));
        world.Step(30);          // 0.5 s at full speed
        world.time.timeScale = 0.5f;
        world.Step(200);         // the other 0.5 s takes 60 steps at half speed
        // 30 steps cover the first 0.5 s. At half speed a step adds 1/120 s, so the rest needs 60
        // more and the wait ends at frame 90. A wait that fixed its end in steps at the start
        // would give 60.
        Assert.Equal(new[] { 90 }, resumed);
    }

    [Fact]
    public void ACachedWaitCanBeYieldedByManyRoutinesAtOnce()
    {
        // One wait object serves two overlapping routines and is yielded twice by each, so
        // progress has to be kept per run and not in the wait object.
        var shared = new WaitForSeconds(0.5f);
        var resumed = new List<int>();
        IEnumerator Body()
        {
            yield return shared;
            resumed.Add(world.time.frameCount);
            yield return shared;
            resumed.Add(world.time.frameCount);
        }
        runner.StartRoutine(Body());
        world.Step(10);
        runner.StartRoutine(Body());
        world.Step(100);
        // The first run starts at frame 0 and resumes at 30 and 60. The second starts at 10 and
        // resumes at 40 and 70.
        Assert.Equal(new[] { 30, 40, 60, 70 }, resumed);
    }

    /// <summary>
    /// Running stops the live run by its own handle, Empty passes a default handle, Finished passes
    /// the handle of a run already over, and Foreign passes a live handle to a different behaviour.
    /// Only the first may stop anything.
    /// </summary>
    public enum StopCase { Running, Empty, Finished, Foreign }

    [Theory]
    [InlineData(StopCase.Running)]
    [InlineData(StopCase.Empty)]
    [InlineData(StopCase.Finished)]
    [InlineData(StopCase.Foreign)]
    public void StoppingAHandleEndsOnlyItsOwnRun(StopCase kase)
    {
        var other = new GameObject(world, "other").AddComponent<Runner>();
        int ticks = 0;
        RoutineHandle target = default;
        if (kase == StopCase.Finished)
        {
            target = runner.StartRoutine(WaitOnce(Wait.Frame, 0, new List<int>()));
            // The frame wait ends on the first of these steps, so the handle is stale before the
            // survivor starts.
            world.Step(2);
            Assert.False(target.isRunning);
        }
        // The run that must survive reuses the finished run's state, so a stale handle would hit it.
        var survivor = runner.StartRoutine(Counter(() => ticks++));
        if (kase == StopCase.Running) target = survivor;

        if (kase == StopCase.Foreign) other.StopRoutine(survivor);
        else runner.StopRoutine(target);
        world.Step(5);

        bool stopped = kase == StopCase.Running;
        // The counter yields before its first tick, so a run stopped before any step has 0 ticks
        // and a surviving one has 5.
        Assert.Equal(stopped ? 0 : 5, ticks);
        Assert.Equal(!stopped, survivor.isRunning);
        if (kase == StopCase.Empty) Assert.True(target.isEmpty);
    }

    public enum EndCase { Deactivate, DeactivateParent, Despawn, Destroy }

    [Theory]
    [InlineData(EndCase.Deactivate)]
    [InlineData(EndCase.DeactivateParent)]
    [InlineData(EndCase.Despawn)]
    [InlineData(EndCase.Destroy)]
    public void ARoutineEndsWithItsObjectAndDoesNotComeBack(EndCase kase)
    {
        var holder = new GameObject(world, "holder");
        var pool = holder.AddComponent<Pool>();
        var parent = new GameObject(world, "parent");
        var template = new Template("runner", w => { var go = new GameObject(w, "pooled"); go.AddComponent<Runner>(); return go; });
        var go = kase == EndCase.Despawn ? pool.Spawn(template) : new GameObject(world, "plain");
        if (kase == EndCase.DeactivateParent) go.transform.SetParent(parent.transform);
        // The pooled object brings a Runner from its template, while the plain one gets it here.
        // Either way the routine belongs to the object that the switch below ends.
        var r = go.GetComponent<Runner>() ?? go.AddComponent<Runner>();
        int ticks = 0;
        var handle = r.StartRoutine(Counter(() => ticks++));
        world.Step(3);

        switch (kase)
        {
            case EndCase.Deactivate: go.SetActive(false); break;
            case EndCase.DeactivateParent: parent.SetActive(false); break;
            case EndCase.Despawn: pool.Despawn(go); break;
            case EndCase.Destroy: world.Destroy(go); break;
        }
        world.Step(); // a deferred destroy still lets the routine run in this step
        int atEnd = ticks;
        switch (kase)
        {
            case EndCase.Deactivate: go.SetActive(true); break;
            case EndCase.DeactivateParent: parent.SetActive(true); break;
            // Getting the same object back matters: it shows that a respawn of the very instance
            // that owned the routine does not revive it.
            case EndCase.Despawn: Assert.Same(go, pool.Spawn(template)); break;
        }
        world.Step(5);

        Assert.False(handle.isRunning);
        // Ticks fall in steps 1 to 3. Switching off or despawning takes effect at once and leaves
        // 3, while the deferred destroy allows one more tick in step 4.
        Assert.Equal(kase == EndCase.Destroy ? 4 : 3, atEnd);
        Assert.Equal(atEnd, ticks);
        // Beyond the silent counter, the world must hold no routine at all, so an ended run leaves
        // no entry behind.
        Assert.Equal(0, world.routines.count);
    }

    [Fact]
    public void ANestedRoutineRunsInPlaceAndTheOuterGoesOnInTheStepItEnds()
    {
        var trace = new List<string>();
        IEnumerator Inner()
        {
            trace.Add($"inner {world.time.frameCount}");
            yield return null;
            yield return null;
            trace.Add($"inner done {world.time.frameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            trace.Add($"outer {world.time.frameCount}");
        }
        runner.StartRoutine(Outer());
        world.Step(5);
        // Inner starts within the start of Outer, at frame 0. Its two null yields take it to frame
        // 2, and Outer continues in that same step without losing a frame.
        Assert.Equal(new[] { "inner 0", "inner done 2", "outer 2" }, trace);
    }

    [Fact]
    public void WaitingOnAHandleResumesInTheStepTheOtherRoutineEnds()
    {
        var trace = new List<int>();
        var worker = runner.StartRoutine(WaitOnce(Wait.Scaled, 0.5f, trace));
        IEnumerator Waiter()
        {
            yield return worker;
            trace.Add(world.time.frameCount);
            yield return worker; // already over: goes straight on
            trace.Add(world.time.frameCount);
        }
        runner.StartRoutine(Waiter());
        world.Step(60);
        // The entries come from the worker, the waiter's first wait and its second. The third is
        // also 30 because waiting on a finished handle costs no step.
        Assert.Equal(new[] { 30, 30, 30 }, trace);
    }

    [Fact]
    public void ARoutineThatStopsItselfAndStartsAnotherLeavesTheNewRunItsOwnWait()
    {
        var resumed = new List<int>();
        RoutineHandle first = default;
        bool firstWentOn = false;
        IEnumerator First()
        {
            yield return null;
            // The handle is assigned only when StartRoutine returns, which is why the body yields
            // once before it reads it.
            runner.StopRoutine(first);
            runner.StartRoutine(WaitOnce(Wait.Scaled, 1f, resumed)); // reuses the stopped run's state
            firstWentOn = true;
            yield return null;
            firstWentOn = false;
        }
        first = runner.StartRoutine(First());
        world.Step(100);
        // The stop and the new start both happen in step 1, and 1 s is 60 steps, giving 61. If the
        // old body's later null yield were applied to the reused state, the new wait would be cut
        // short.
        Assert.Equal(new[] { 61 }, resumed);
        Assert.True(firstWentOn); // the body ran on to its yield, which no longer counts
    }

    [Fact]
    public void WaitUntilIsAskedOncePerStepUntilItHolds()
    {
        int asked = 0;
        bool open = false;
        var resumed = new List<int>();
        IEnumerator Body()
        {
            yield return new WaitUntil(() => { asked++; return open; });
            resumed.Add(world.time.frameCount);
        }
        runner.StartRoutine(Body());
        world.Step(4);
        // The flag changes between steps 4 and 5, so the condition is first seen to hold in step
        // 5. Step 6 must not ask again.
        open = true;
        world.Step(2);
        Assert.Equal(new[] { 5 }, resumed);
        Assert.Equal(6, asked); // once when yielded, then steps 1 to 5
    }

    [Fact]
    public void StartingOnAnInactiveObjectGivesTheEmptyHandle()
    {
        runner.gameObject.SetActive(false);
        bool ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
        var handle = runner.StartRoutine(Body());
        Assert.True(handle.isEmpty);
        // An iterator runs nothing until it is first advanced, so this shows that the refused
        // start did not even run the first part of the body.
        Assert.False(ran);
    }

    private static IEnumerator Counter(Action tick)
    {
        // The yield comes before the tick, so starting adds nothing and each later step adds one.
        // The loop has no end of its own: only a stop or the end of its object halts it.
        while (true)
        {
            yield return null;
            tick();
        }
    }
}

/*
 * Fixes the order in which the world calls a behaviour's hooks, and the moment at which creation,
 * switching and destruction take effect. Probes append to one shared event list, so the order
 * across several objects can be compared as a whole, and their optional actions change the scene
 * from inside a hook. Waking and switching act at once, while Destroy is held until the end of a
 * step. Start and Update come only with a step.
 */
using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Scene;

public class LifecycleTests
{
    private readonly World world = new();
    private readonly List<string> events = new();

    private Probe Make(string label, GameObject? parent = null)
    {
        var go = new GameObject(world, label);
        if (parent != null) go.transform.SetParent(parent.transform);
        // The parent is set before the probe is added, because adding it to an active object runs
        // Awake and OnEnable straight away.
        return go.AddComponent(new Probe(events, label));
    }

    // A root with a probe and a child with a probe and a marker; the root can be built switched off.
    private Template Graph(bool rootActive, Action<Probe>? rootAwake = null) => new("graph", w =>
    {
        var root = new GameObject(w, "root");
        var p = root.AddComponent(new Probe(events, "root"));
        // This is still in time although the probe is already attached: hooks in a template's
        // graph are held back until the builder has returned.
        p.onAwake = rootAwake;
        var child = new GameObject(w, "child");
        child.transform.SetParent(root.transform);
        child.AddComponent(new Probe(events, "child"));
        child.AddComponent<Marker>().value = 7;
        root.SetActive(rootActive);
        return root;
    });

    [Fact]
    public void HooksRunInOrderAndDestroyWaitsForTheEndOfTheStep()
    {
        var p = Make("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, events);
        world.Step();
        world.Step();
        world.Destroy(p.gameObject);
        Assert.False(p.gameObject.isDestroyed);
        world.Step();
        Assert.True(p.gameObject.isDestroyed);
        world.Step();
        // The third Update belongs to the step after Destroy was called. The object goes at the
        // end of that step, and the fourth step adds nothing.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update", "a.Update", "a.OnDisable", "a.OnDestroy" }, events);
    }

    [Fact]
    public void TemplateGraphWakesParentFirstOnceBuiltWithItsChildrenReadable()
    {
        bool childFound = false;
        // The root's Awake looks for the marker on its child, which is added later in the builder.
        // Finding it shows that no hook ran before the graph was complete.
        world.Instantiate(Graph(rootActive: true, p => childFound = p.GetComponentInChildren<Marker>() != null));
        Assert.True(childFound);
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, events);
    }

    [Fact]
    public void ActivationSettlesTheWholeSubtreeBeforeAnyHookRuns()
    {
        bool childActiveInRootAwake = false;
        var root = world.Instantiate(Graph(rootActive: false, p => childActiveInRootAwake = p.GetComponentInChildren<Marker>() is { gameObject.activeInHierarchy: true }));
        Assert.Empty(events);
        root.SetActive(true);
        // The child's own hooks come after the root's, yet the child already counts as active in
        // the root's Awake. The active state is therefore settled for the whole subtree first.
        Assert.True(childActiveInRootAwake);
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, events);
    }

    [Fact]
    public void DeactivationReachesChildrenAndReactivationDoesNotWakeOrStartAgain()
    {
        var parent = Make("parent");
        var child = Make("child", parent.gameObject);
        int ticks = 0;
        child.StartRoutine(Tick(() => ticks++));
        world.Step();
        parent.gameObject.SetActive(false);
        world.Step(3);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);
        // The child keeps its own switch on and is inactive only through its parent. One step ran
        // before that, hence one update and one tick, and the three steps after it add none.
        Assert.Equal((1, 1, 1), (child.updates, child.disables, ticks));

        parent.gameObject.SetActive(true);
        world.Step();
        // Reactivation repeats OnEnable only: Awake and Start stay at 1, and the second update
        // comes from the single step after it.
        Assert.Equal((1, 2, 1, 2), (child.awakes, child.enables, child.starts, child.updates));
        Assert.Equal(1, ticks); // the routine ended with the deactivation and does not come back
    }

    private static IEnumerator Tick(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    public static TheoryData<string> FaultyHooks => new() { "Awake", "OnEnable", "Start", "Update", "routine", "tween" };

    [Theory]
    [MemberData(nameof(FaultyHooks))]
    public void AnExceptionInAHookIsLoggedAndTheFrameGoesOn(string hook)
    {
        var go = new GameObject(world, "faulty");
        var bad = new Probe(events, "bad");
        Action<Probe> boom = _ => throw new InvalidOperationException("boom");
        // The actions are set before AddComponent because Awake and OnEnable run inside that call.
        // The exception must be caught there too, or the test would fail before its first step.
        if (hook == "Awake") bad.onAwake = boom;
        if (hook == "OnEnable") bad.onEnable = boom;
        if (hook == "Start") bad.onStart = boom;
        if (hook == "Update") bad.onUpdate = boom;
        go.AddComponent(bad);
        if (hook == "routine") bad.StartRoutine(Throw());
        // The tween lasts 0.1 s, about 6 steps, so its callback throws within the 10 steps below.
        if (hook == "tween") world.tweens.Move(go.transform, new Vec3(1, 0), 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        var good = Make("good");

        world.Step(10);

        // The good probe is made after the faulty one, so a step cut short by the exception would
        // cost it an update.
        Assert.Equal(10, good.updates);
        Assert.Contains(((MemoryLog)world.log).Lines, l => l.StartsWith("[error]") && l.Contains("boom") && l.Contains("faulty"));
    }

    private static IEnumerator Throw()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void ObjectsMadeSwitchedOrDestroyedInsideUpdateTakeEffectInOrder()
    {
        Probe? made = null;
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        world.Step();
        a.onUpdate = p =>
        {
            p.onUpdate = null;
            world.Destroy(p.gameObject);
            b.gameObject.SetActive(false);
            made = Make("made");
            c.StartRoutine(Tick(() => events.Add("c.tick")));
        };
        events.Clear();
        world.Step();
        // Switching b off runs its OnDisable in the middle of a's Update and spares it its own.
        // The new probe wakes at once but gets no Start or Update in this step. The destroyed a
        // leaves last, when the step ends.
        Assert.Equal(new[] { "a.Update", "b.OnDisable", "made.Awake", "made.OnEnable", "c.Update", "a.OnDisable", "a.OnDestroy" }, events);
        // The routine ran its first part when started, so it first resumes on the next step.
        events.Clear();
        world.Step();
        // The order within a step shows here: a pending Start first, then the updates, then the
        // routines.
        Assert.Equal(new[] { "made.Start", "c.Update", "made.Update", "c.tick" }, events);
        Assert.NotNull(made);
    }

    [Fact]
    public void DestroyingAChildDetachesItAndOnDestroyMayDestroyMoreInTheSameFlush()
    {
        var parent = Make("parent");
        var child = Make("child", parent.gameObject);
        var other = Make("other");
        // This destroy is requested while the end-of-step destruction is already under way, and a
        // single step must still carry it out.
        child.onDestroy = _ => world.Destroy(other.gameObject);
        world.Destroy(child.gameObject);
        world.Step();
        Assert.Equal(0, parent.transform.childCount);
        Assert.True(other.gameObject.isDestroyed);
        Assert.False(parent.gameObject.isDestroyed);
        Assert.DoesNotContain(other.gameObject, world.rootObjects);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenAndIgnoresRevival()
    {
        var parent = Make("parent");
        var child = Make("child", parent.gameObject);
        // OnDestroy tries to switch the dying child back on. The child must stay inactive, be
        // destroyed once, and refuse new routines with the empty handle.
        child.onDestroy = p => p.gameObject.SetActive(true);
        world.DestroyImmediate(parent.gameObject);
        Assert.True(child.gameObject.isDestroyed);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.Equal(1, child.destroys);
        Assert.True(child.StartRoutine(Tick(() => { })).isEmpty);
    }
}

/*
 * Covers the prototype a world keeps for a template: a built object graph that can be read but
 * does not live in the scene. Each test builds a small plane with a gun as its child, or a builder
 * that throws, and then compares prototypes with ordinary instances. The probes' counters show
 * whether a hook ran, and the builds counter shows how often the builder did.
 */
using System.Collections;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Scene;

public class PrototypeTests
{
    private int builds;

    private Template Plane() => new("plane", w =>
    {
        builds++;
        var root = new GameObject(w, "plane");
        root.AddComponent<Probe>();
        var gun = new GameObject(w, "gun");
        gun.transform.SetParent(root.transform);
        gun.AddComponent<Marker>().value = 42;
        gun.AddComponent<Probe>();
        return root;
    });

    [Fact]
    public void APrototypeIsBuiltOncePerWorld()
    {
        var plane = Plane();
        var first = new World();
        var a = first.Prototype(plane);
        // The world hands back the graph it built before. Another world builds its own from the
        // same template, which makes two builds in all.
        Assert.Same(a, first.Prototype(plane));
        var b = new World().Prototype(plane);
        Assert.NotSame(a, b);
        Assert.Equal(2, builds);
    }

    [Fact]
    public void APrototypeNeverWakesRunsOrShowsInTheSceneAndItsComponentsAreReadable()
    {
        var world = new World();
        var proto = world.Prototype(Plane());
        // Activation, a scene load and some steps are what would wake, remove or run an ordinary
        // object. The prototype must come through all three unchanged.
        proto.SetActive(true);
        world.LoadScene(_ => { });
        world.Step(3);

        Assert.Equal(42, proto.GetComponentInChildren<Marker>()!.value);
        Assert.False(proto.activeInHierarchy);
        var probes = new List<Probe>();
        proto.GetComponentsInChildren(probes);
        Assert.Equal(2, probes.Count);
        // Both probes are checked, on the root and on the gun, so a wake that reached only the
        // child would show too.
        Assert.All(probes, p => Assert.Equal((0, 0, 0, 0), (p.awakes, p.enables, p.starts, p.updates)));
        Assert.All(probes, p => Assert.False(p.isActiveAndEnabled));
        Assert.True(probes[0].StartRoutine(Forever()).isEmpty);
        // A tween is refused as a routine is: the handle that comes back is not running.
        Assert.False(world.tweens.Move(proto.transform, new Vec3(1, 1), 1).isRunning);
        Assert.Null(world.Find("plane"));
        Assert.Null(world.FindObjectOfType<Marker>(includeInactive: true));
        Assert.False(proto.isDestroyed);
    }

    [Fact]
    public void AnInstanceOfTheSameTemplateRunsNormally()
    {
        var world = new World();
        var plane = Plane();
        world.Prototype(plane);
        var live = world.Instantiate(plane);
        world.Step();
        Assert.Equal((1, 1), (live.GetComponent<Probe>()!.awakes, live.GetComponent<Probe>()!.updates));
        // The prototype exists already and has the same name, yet the search has to return the
        // live instance.
        Assert.Same(live, world.Find("plane"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABuilderThatFailsLeavesNothingInTheScene(bool asPrototype)
    {
        var world = new World();
        var broken = new Template("broken", w =>
        {
            // The object is attached to the world before the builder throws, so there is something
            // half built to clear away.
            new GameObject(w, "half").AddComponent<Probe>();
            throw new InvalidOperationException("authoring error");
        });
        Assert.Throws<InvalidOperationException>(() => { if (asPrototype) world.Prototype(broken); else world.Instantiate(broken); });
        world.Step();
        Assert.Empty(world.rootObjects);
        // Inactive objects are searched as well, so a leftover that was merely switched off would
        // be found.
        Assert.Null(world.FindObjectOfType<Probe>(includeInactive: true));
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }
}

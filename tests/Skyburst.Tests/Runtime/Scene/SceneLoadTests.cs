/*
 * Checks what World.LoadScene does to objects that already exist: a root kept by DontDestroyOnLoad
 * holds on to its routines and its pool's contents, while the rest are destroyed. Each test works
 * in its own World, since xunit makes a new instance of the class per test. It fills the world,
 * loads a scene and then looks at the old objects and the remaining roots.
 */
using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Scene;

public class SceneLoadTests
{
    private readonly World world = new();

    [Fact]
    public void PersistentObjectsSurviveALoadWithTheirRoutinesAndTheRestIsDestroyed()
    {
        var keptRoot = new GameObject(world, "kept");
        var keptChild = new GameObject(world, "keptChild");
        keptChild.transform.SetParent(keptRoot.transform);
        var kept = keptChild.AddComponent<Probe>();
        world.DontDestroyOnLoad(keptChild); // asking for a child keeps its whole root
        int ticks = 0;
        // Count yields before its first tick, so the two Step calls give 2 ticks; a restarted
        // routine or a tick during the load would change that number.
        kept.StartRoutine(Count(() => ticks++));
        var gone = new GameObject(world, "gone").AddComponent<Probe>();
        world.Step();

        Probe? built = null;
        bool sawBuiltAtAwake = false;
        world.LoadScene(w =>
        {
            built = new GameObject(w, "new").AddComponent<Probe>();
            // Setting onAwake after AddComponent works only because waking waits until the build
            // callback has ended, and by then "later" can be found.
            built.onAwake = _ => sawBuiltAtAwake = w.Find("later") != null;
            _ = new GameObject(w, "later");
            Assert.Equal(0, built.awakes); // nothing wakes while the scene is being built
        });
        world.Step();

        Assert.True(gone.gameObject.isDestroyed);
        Assert.Equal(1, gone.destroys);
        Assert.False(keptRoot.isDestroyed);
        Assert.Equal((1, 1, 0), (kept.awakes, kept.enables, kept.disables));
        Assert.Equal(2, ticks);
        Assert.Equal(1, built!.awakes);
        Assert.True(sawBuiltAtAwake);
        // keptChild is missing here because it hangs under "kept" and is no root itself.
        Assert.Equal(new[] { "kept", "new", "later" }, world.rootObjects.Select(r => r.name));
    }

    [Fact]
    public void AKeptPoolKeepsItsInstancesAndItsBooks()
    {
        var holder = new GameObject(world, "pool");
        var pool = holder.AddComponent<Pool>();
        world.DontDestroyOnLoad(holder);
        var bullet = new Template("bullet", w => new GameObject(w, "bullet"));
        var out1 = pool.Spawn(bullet);
        var idle = pool.Spawn(bullet);
        pool.Despawn(idle);

        world.LoadScene(_ => { });

        Assert.False(out1.isDestroyed);
        Assert.True(pool.IsSpawned(out1));
        // The idle instance is handed out again instead of a new one being built, so the total
        // stays at 2.
        Assert.Same(idle, pool.Spawn(bullet));
        Assert.Equal(2, pool.totalCount);
    }

    [Fact]
    public void APoolThatGoesTakesItsInstances()
    {
        var pool = new GameObject(world, "pool").AddComponent<Pool>();
        var bullet = new Template("bullet", w => new GameObject(w, "bullet"));
        var one = pool.Spawn(bullet);
        var idle = pool.Spawn(bullet);
        pool.Despawn(idle);

        world.LoadScene(_ => { });

        Assert.True(one.isDestroyed);
        Assert.True(idle.isDestroyed);
        Assert.Empty(world.rootObjects);
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }
}

/*
 * Checks that a pooled object can despawn itself from inside its own routine, and that the same
 * object, spawned again, waits its full time from the start.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Pools;

public class SelfReturnTests
{
    [Theory]
    [InlineData(1f, 90)]
    [InlineData(0.5f, 180)] // 1.5 s of scaled time is 3 s of steps in slow motion
    public void AnInstanceThatReturnsItselfIsBackOnTimeAndAgainAfterARespawn(float scale, int steps)
    {
        var world = new World();
        world.time.timeScale = scale;
        var pool = new GameObject(world, "sounds").AddComponent<Pool>();
        var sound = new Template("sound", w =>
        {
            var go = new GameObject(w, "sound");
            go.AddComponent<SelfReturner>().seconds = 1.5f;
            return go;
        });
        SelfReturner Spawn()
        {
            var r = pool.Spawn(sound).GetComponent<SelfReturner>()!;
            // The routine is already waiting by now. Setting the pool here is soon enough because
            // the body reads it only after the wait.
            r.pool = pool;
            return r;
        }

        var first = Spawn();
        world.Step(steps);
        Assert.False(pool.IsSpawned(first.gameObject));
        var again = Spawn();
        world.Step(steps + 5);

        Assert.Same(first, again);
        // At scale 1 this is 90 and 180. The five extra steps would expose a -1 if the body ran on
        // past its despawn.
        Assert.Equal(new[] { steps, 2 * steps }, first.returnedAt);
        Assert.Equal(0, world.routines.count);
    }
}

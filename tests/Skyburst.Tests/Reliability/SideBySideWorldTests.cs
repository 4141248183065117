/*
 * Checks that worlds living in one thread do not disturb each other. The first test records each
 * flight's state hashes alone, one per 60 steps, then flies the same two flights in alternate
 * steps and expects the same lists. The second makes and steps a world inside another's step and
 * looks at which world is current afterwards.
 */
using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// Two flights in one thread, stepped in turn, each come to the states it comes to alone: no
/// singleton, pool or cached object of one world is seen by the other.
/// </summary>
public sealed class SideBySideWorldTests
{
    private const int Seconds = 30;

    [Fact]
    public void TwoFlightsSteppedInTurnMatchEachFlownAlone()
    {
        // Each lone flight's world is disposed before the next one is launched, so these lists
        // serve as the reference.
        var aloneA = HashesAlone(3, GameMode.Campaign, 0);
        var aloneB = HashesAlone(11, GameMode.Boss, 0);
        // If both flights hashed alike, the comparisons below could not tell one world's state
        // from the other's.
        Assert.NotEqual(aloneA, aloneB);

        using var a = Started(3, GameMode.Campaign, 0);
        using var b = Started(11, GameMode.Boss, 0);
        var turnsA = new List<ulong>();
        var turnsB = new List<ulong>();
        for (int second = 0; second < Seconds; second++)
            for (int step = 0; step < 60; step++)
            {
                a.world.Step();
                b.world.Step();
                // Step 59 is the 60th of its second, the same moment at which HashesAlone hashes
                // after Step(60); one step off would compare different states.
                if (step == 59)
                {
                    turnsA.Add(WorldStateHash.Compute(a.world));
                    turnsB.Add(WorldStateHash.Compute(b.world));
                }
            }

        Assert.Equal(aloneA, turnsA);
        Assert.Equal(aloneB, turnsB);
    }

    [Fact]
    public void AWorldMadeAndSteppedInsideAnotherLeavesItsHostCurrent()
    {
        var host = new World();
        World? inner = null;
        World? seenAfterInner = null;
        host.AddStepWatcher(() =>
        {
            // Made on the first host step and kept, so the second step covers stepping an inner
            // world that already exists.
            inner ??= new World();
            inner.Step();
            seenAfterInner = World.Current;
        });

        host.Step(2);

        Assert.Same(host, seenAfterInner);
        Assert.Same(host, World.Current);
        // Outside a step, a new world does take over as the current one, so the checks above are
        // not met merely because construction leaves it alone.
        _ = new World();
        Assert.NotSame(host, World.Current);
    }

    private static List<ulong> HashesAlone(int seed, GameMode mode, int level)
    {
        using var f = Started(seed, mode, level);
        var hashes = new List<ulong>();
        for (int second = 0; second < Seconds; second++)
        {
            f.world.Step(60);
            hashes.Add(WorldStateHash.Compute(f.world));
        }
        return hashes;
    }

    private static Game.Flow.FlightWorld Started(int seed, GameMode mode, int level)
    {
        var f = ReplayWorld.Launch(seed, botFlies: true);
        // Start is given no world, so the flight's own world is entered around the call; two
        // worlds are alive at once in the first test.
        using (f.world.Enter()) AutopilotFlight.Start(mode, level, Difficulity.Normal);
        return f;
    }
}

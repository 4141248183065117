using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Pools;

/// <summary>Returns itself to its pool a fixed scaled time after each spawn, as a one-shot sound does.</summary>
internal sealed class SelfReturner : Behaviour
{
    public Pool? pool;
    public float seconds;
    public readonly List<int> returnedAt = new();

    protected internal override void OnEnable() => StartRoutine(ReturnLater());

    private IEnumerator ReturnLater()
    {
        yield return new WaitForSeconds(seconds);
        returnedAt.Add(world.time.frameCount);
        pool!.Despawn(gameObject);
        yield return null; // never resumed: the despawn ended this run
        returnedAt.Add(-1);
    }
}

using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench.Core;

/// <summary>Waits forever in a loop on cached waits, as the game's timers do.</summary>
internal sealed class CyclingWaiter : Behaviour
{
    private static readonly WaitForSeconds scaled = new(0.25f);
    private static readonly WaitForSecondsRealtime real = new(0.3f);

    protected internal override void Start() => StartRoutine(Loop());

    private static IEnumerator Loop()
    {
        while (true)
        {
            yield return scaled;
            yield return real;
            yield return null;
        }
    }
}

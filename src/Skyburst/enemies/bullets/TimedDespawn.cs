using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The lifetime wait the timed bullets share: one reusable wait, then the bullet's own end.</summary>
internal sealed class TimedDespawn
{
    private readonly WaitForSeconds wait = new(0);

    public IEnumerator After(float seconds, Action end)
    {
        wait.seconds = seconds;
        yield return wait;
        end();
    }
}

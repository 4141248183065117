using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// One body's damage ticks inside a hazard: a tick, then the hazard's wait, for as long as the run
/// lasts. The hazard keeps its tickers and gives an ended one to the next body that enters, where
/// an iterator would be a new object for every contact.
/// </summary>
internal sealed class DamageTicker : IEnumerator
{
    private readonly TickingHazard hazard;
    private readonly WaitForSeconds wait = new(0);
    private GameObject? body;

    public RoutineHandle run;

    public DamageTicker(TickingHazard hazard) => this.hazard = hazard;

    public RoutineHandle StartFor(GameObject entered)
    {
        body = entered;
        run = hazard.StartRoutine(this);
        return run;
    }

    public object? Current => wait;

    public bool MoveNext()
    {
        hazard.Tick(body!);
        wait.seconds = hazard.timePerDamage;
        return true;
    }

    public void Reset()
    {
    }
}

using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// One body's damage ticks inside a lasting projectile (a laser, a flame): a tick, then the
/// projectile's wait, for as long as the run lasts. The projectile keeps its tickers and gives an
/// ended one to the next body that enters.
/// </summary>
internal sealed class ProjectileTicker : IEnumerator
{
    private readonly PlaneDamagableObject projectile;
    private readonly WaitForSeconds wait = new(0);
    private Collider2D? body;

    public RoutineHandle run;

    public ProjectileTicker(PlaneDamagableObject projectile) => this.projectile = projectile;

    public RoutineHandle StartFor(Collider2D entered)
    {
        body = entered;
        run = projectile.StartRoutine(this);
        return run;
    }

    public object? Current => wait;

    public bool MoveNext()
    {
        projectile.DamageTick(body!);
        wait.seconds = projectile.tickSeconds;
        return true;
    }

    public void Reset()
    {
    }
}

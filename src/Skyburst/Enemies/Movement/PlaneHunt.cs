using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;

namespace Skyburst.Enemies.Movement;

/// <summary>
/// The hunt of a <see cref="ChasePlaneOnEndPathEnemy"/> as a body the enemy keeps and starts again
/// at every spawn, where an iterator would be a new object each time the pooled enemy ends its path.
/// </summary>
internal sealed class PlaneHunt : IEnumerator
{
    private readonly ChasePlaneOnEndPathEnemy hunter;
    private object? current;

    public RoutineHandle run;

    public PlaneHunt(ChasePlaneOnEndPathEnemy hunter) => this.hunter = hunter;

    public RoutineHandle Start()
    {
        run = hunter.StartRoutine(this);
        return run;
    }

    public object? Current => current;

    public bool MoveNext()
    {
        current = hunter.HuntStepNow();
        return true;
    }

    public void Reset()
    {
    }
}

using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;

namespace Skyburst.Enemies.Movement;

/// <summary>
/// The routine of a looping enemy's runs along its path, kept by the enemy and started again at
/// every spawn, where an iterator would be a new object each time.
/// </summary>
internal sealed class PathLoops : IEnumerator
{
    private readonly LoopPathEnemy enemy;
    private readonly WaitForSeconds wait = new(0);
    private Vec3 rotate;

    public RoutineHandle run;

    public PathLoops(LoopPathEnemy enemy) => this.enemy = enemy;

    public RoutineHandle StartFor(Vec3 rotation)
    {
        rotate = rotation;
        run = enemy.StartRoutine(this);
        return run;
    }

    public object? Current => wait;

    public bool MoveNext() => enemy.FlyNextRun(rotate, wait);

    public void Reset()
    {
    }
}

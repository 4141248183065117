using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;

namespace Skyburst.Enemies.Movement;

/// <summary>
/// Flies its path <see cref="loopTimes"/> times, resting <see cref="timeWaitEachPath"/> seconds
/// after each run; a Yoyo loop flies every second run backwards. Only an enemy that faces its
/// path turns with it; any other flies the same runs without turning. When the runs are over it
/// stays where the last one ended if that is in view (it is there to be shot down), and leaves
/// play if it is not: a Yoyo of an even number of runs ends back at its spawn above the view,
/// where nothing can reach it and the level would wait for it for ever.
/// </summary>
public class LoopPathEnemy : HasPathEnemy
{
    public int loopTimes = 1;
    public int timeWaitEachPath;
    public int countLoopTime;
    public LoopPathType loopType;
    public RoutineHandle loop;

    private readonly WaitForSeconds waitRun = new(0);
    private readonly PathLoops loops;
    private readonly PathBuffers reversedBuffers = new();

    public LoopPathEnemy() => loops = new PathLoops(this);

    protected override void Awake()
    {
        countLoopTime = 0;
        base.Awake();
    }

    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        base.OnSpawn(isFlipPath, firstPos, rotate);
        // A spawn while the last run still goes (never by the game's own spawning) gets loops of its own.
        loop = (loops.run.isRunning ? new PathLoops(this) : loops).StartFor(rotate);
    }

#pragma warning disable IDE1006 // the loop routine's given name, started by name like the other movement routines
    public IEnumerator startPath(Vec3 rotate)
#pragma warning restore IDE1006
    {
        while (FlyNextRun(rotate, waitRun)) yield return waitRun;
    }

    /// <summary>Flies the next run, if any is left, and sets the wait until the one after.</summary>
    internal bool FlyNextRun(Vec3 rotate, WaitForSeconds wait)
    {
        if (countLoopTime >= loopTimes)
        {
            if (gameObject.activeInHierarchy && !InView(transform.position)) LeaveUnshot();
            return false;
        }
        var points = loopType == LoopPathType.Yoyo && countLoopTime % 2 == 1 ? Reversed() : path;
        Fly(points, lookAt == LookAt.Path ? PathLookAhead : 0, rotate);
        countLoopTime++;
        wait.seconds = duration + timeWaitEachPath;
        return true;
    }

    /// <summary>The path last point first.</summary>
    public Vec3[] FlipPath()
    {
        var flipped = (Vec3[])path.Clone();
        Array.Reverse(flipped);
        return flipped;
    }

    public override void PrepareSpawn()
    {
        base.PrepareSpawn();
        reversedBuffers.Sized(TablePathLength());
    }

    private Vec3[] Reversed()
    {
        var reversed = reversedBuffers.Sized(path.Length);
        for (int i = 0; i < path.Length; i++) reversed[i] = path[path.Length - 1 - i];
        return reversed;
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        countLoopTime = 0;
        StopRoutine(loop);
    }
}

using System.Collections;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Overdrive;

/// <summary>
/// One emitter's sweep in the sweeping-lasers overdrive, as a routine body kept by the plane: the
/// emitter fires without pause and swings back and forth in <see cref="ControlLazerPlane.Steps"/>
/// steps over the overdrive's time, then stands straight with its pause back. An overlap (an
/// overdrive while the last still sweeps) gets a body of its own, kept.
/// </summary>
public sealed class LaserSweepRun : IEnumerator
{
    private readonly ControlLazerPlane plane;
    private readonly int index;
    private readonly WaitForSeconds wait = new(0);
    private FireLazer? emitter;
    private float sign, seconds;
    private double start;
    private int step;
    private RoutineHandle run;
    private List<LaserSweepRun>? spares;

    public LaserSweepRun(ControlLazerPlane plane, int index)
    {
        this.plane = plane;
        this.index = index;
    }

    public RoutineHandle StartOn(Behaviour owner)
    {
        if (run.isRunning)
        {
            spares ??= new List<LaserSweepRun>();
            foreach (var spare in spares)
                if (!spare.run.isRunning) return spare.StartOn(owner);
            var body = new LaserSweepRun(plane, index);
            spares.Add(body);
            return body.StartOn(owner);
        }
        step = -1;
        run = owner.StartRoutine(this);
        return run;
    }

    public object? Current => wait;

    public bool MoveNext()
    {
        if (step < 0 && !Begin()) return false;
        var turn = emitter!.transform;
        if (step < ControlLazerPlane.Steps)
        {
            float angle = ControlLazerPlane.Angle360(turn.localEulerAngles.z);
            if (angle >= plane.maxAngle[index] || angle <= plane.minAngle[index]) sign = -sign;
            turn.Rotate(plane.rotateAngle[index] * sign);
            // Each step waits until its place on the schedule, so steps that end a frame late do
            // not add up: the sweep lasts its time, not 70 rounded-up steps.
            wait.seconds = (float)(start + (step + 1) * (double)seconds / ControlLazerPlane.Steps - plane.world.time.time);
            step++;
            return true;
        }
        turn.localEulerAngles = Vec3.zero;
        emitter.timeWaitTwoLazer = emitter.baseTimeWaitTwoLazer;
        return false;
    }

    private bool Begin()
    {
        emitter = plane.lazerFirePiece[index].GetComponent<FireLazer>();
        if (emitter == null) return false;
        emitter.StopRoutine(emitter.fireRoutine);
        emitter.StartFiring();
        emitter.timeWaitTwoLazer = 0;
        plane.transform.localEulerAngles = Vec3.zero;
        sign = 1;
        seconds = plane.sweepTime;
        start = plane.world.time.time;
        step = 0;
        return true;
    }

    public void Reset() => step = -1;
}

using System.Collections;
using Skyburst.Runtime.Routines;

namespace Skyburst.Player.Weapons;

/// <summary>
/// A pod's firing as a routine body kept by the pod and started again: series of missiles, each
/// missile and each pause after a series read from the pod when it comes, for ever or for a given
/// number of series. The storm restarts the pods at every overdrive and a skill fires extra
/// series, so an iterator (one a series, nested) would be garbage at each.
/// </summary>
public sealed class MissileSeriesRun : IEnumerator
{
    private enum Phase
    {
        Begin,
        Shots,
        Pause,
    }

    private readonly FireMissile pod;
    private readonly WaitForSeconds wait = new(0);
    private Phase phase;
    private int series, shots, done;
    private RoutineHandle run;
    private bool starting;

    public MissileSeriesRun(FireMissile pod) => this.pod = pod;

    /// <summary>Running, or being started (its first missile flies inside the start).</summary>
    public bool busy => starting || run.isRunning;

    /// <summary>Starts <paramref name="count"/> series (below 0: for ever) on the pod.</summary>
    public RoutineHandle Start(int count)
    {
        series = count;
        phase = Phase.Begin;
        done = 0;
        starting = true;
        try
        {
            run = pod.StartRoutine(this);
        }
        finally
        {
            starting = false;
        }
        return run;
    }

    public object? Current => wait;

    public bool MoveNext()
    {
        while (true)
        {
            if (phase == Phase.Shots)
            {
                if (shots < pod.missileEachSeries)
                {
                    shots++;
                    pod.FireOne();
                    wait.seconds = pod.timeToNextMissile;
                    return true;
                }
                phase = Phase.Pause;
                wait.seconds = pod.timeToNextSeries;
                return true;
            }
            if (phase == Phase.Pause) done++;
            if (series >= 0 && done >= series) return false;
            phase = Phase.Shots;
            shots = 0;
        }
    }

    public void Reset() => phase = Phase.Begin;
}

using System.Collections;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Routines;

/// <summary>
/// A routine body made of steps (an action, then a wait of scaled seconds), built once and started
/// again for every run, so that the timed routines of pooled objects cost no garbage where an
/// iterator method allocates on every start. Runs the steps in order, then either starts over at
/// <c>loopFrom</c> or runs the end action and finishes. Each wait's seconds are read when its step
/// runs, as the line of an iterator would. A start while the previous run is still going gets a
/// body of its own (kept for the next overlap), so overlapping runs never share a state. A body
/// built with <c>realtime</c> waits real seconds, which slow motion does not stretch.
/// </summary>
public sealed class RoutineSteps : IEnumerator
{
    private readonly RoutineStep[] steps;
    private readonly int loopFrom;
    private readonly Action? end;
    private readonly WaitForSeconds wait = new(0);
    private readonly WaitForSecondsRealtime? realWait;
    private RoutineHandle run;
    private int next;
    private int starts;

    public RoutineSteps(RoutineStep[] steps, int loopFrom = -1, Action? end = null, bool realtime = false)
    {
        if (loopFrom >= steps.Length || (loopFrom < 0 && end == null && steps.Length == 0)) throw new ArgumentOutOfRangeException(nameof(loopFrom));
        this.steps = steps;
        this.loopFrom = loopFrom;
        this.end = end;
        if (realtime) realWait = new WaitForSecondsRealtime(0);
    }

    /// <summary>Waits <paramref name="seconds"/>, then runs <paramref name="end"/>; <paramref name="begin"/> runs first.</summary>
    public static RoutineSteps After(Func<float> seconds, Action end, Action? begin = null, bool realtime = false) =>
        new(new[] { new RoutineStep(begin, seconds) }, -1, end, realtime);

    /// <summary>Waits <paramref name="first"/>, then runs <paramref name="tick"/> every <paramref name="every"/> seconds for as long as the run lasts.</summary>
    public static RoutineSteps Repeat(Func<float> first, Action tick, Func<float> every) =>
        new(new[] { new RoutineStep(null, first), new RoutineStep(tick, every) }, 1);

    /// <summary>Starts a run on <paramref name="owner"/>, as <see cref="Behaviour.StartRoutine"/> would with a fresh iterator.</summary>
    public RoutineHandle StartOn(Behaviour owner)
    {
        if (!run.isRunning) return Begin(owner);
        // Overlapping runs (a flash per hit, hits faster than the flash) each take a body of
        // their own; the bodies are kept, so overlaps as deep as before cost nothing.
        spares ??= new List<RoutineSteps>();
        foreach (var spare in spares)
            if (!spare.run.isRunning) return spare.Begin(owner);
        var body = new RoutineSteps(steps, loopFrom, end, realWait != null);
        spares.Add(body);
        return body.Begin(owner);
    }

    private List<RoutineSteps>? spares;

    /// <summary>
    /// Starts the run over from its first step on <paramref name="owner"/>, ending this body's run
    /// if it is going: for a cue that a new cause renews rather than repeats (a flash per hit in a
    /// hail of hits), which then needs no body per overlap.
    /// </summary>
    public RoutineHandle Restart(Behaviour owner)
    {
        if (run.isRunning) run.Owner?.StopRoutine(run);
        return Begin(owner);
    }

    private RoutineHandle Begin(Behaviour owner)
    {
        next = 0;
        ending = false;
        starts++;
        run = owner.StartRoutine(this);
        return run;
    }

    /// <summary>
    /// Called from one of the steps' actions, ends this body's run once the action returns, the
    /// end action not run: for a run whose actions find it is over (a beam's time out, its object
    /// gone), as an iterator's yield break would. Meant for bodies started with <see cref="Restart"/>,
    /// whose runs never go on a spare.
    /// </summary>
    public void EndRun() => ending = true;

    private bool ending;

    /// <summary>Whether this body's own run (not a spare's) is going.</summary>
    public bool isRunning => run.isRunning;

    public object? Current => realWait ?? (object)wait;

    public bool MoveNext()
    {
        if (next == steps.Length)
        {
            if (loopFrom < 0)
            {
                next++;
                end?.Invoke();
                return false;
            }
            next = loopFrom;
        }
        else if (next > steps.Length) return false;
        var step = steps[next++];
        if (step.action != null)
        {
            int mine = starts;
            step.action();
            // The action ended this run and started the next one on this same body: the new run
            // owns the state from here.
            if (starts != mine) return false;
            if (ending)
            {
                ending = false;
                next = steps.Length + 1;
                return false;
            }
        }
        float seconds = step.seconds();
        if (realWait != null) realWait.seconds = seconds;
        else wait.seconds = seconds;
        return true;
    }

    public void Reset() => next = 0;
}

using System.Collections;
using Skyburst.Runtime.Memory;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Routines;

/// <summary>
/// Runs routines once per step, in the order they were started. A wait resumes on the first step
/// at which its time has passed, and a routine advances at most once per step (so a wait of 0
/// resumes on the next step). A wait counts from the clock of the step it was yielded in: a routine
/// started by an Update waits from that step, one started between steps from the last step run.
/// Finished routines go back to a free list; waiting costs no garbage.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine?> active = new();
    private readonly Stack<Routine> free = new();
    private int holes;

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Routines currently running.</summary>
    public int count => active.Count - holes;

    private const int PrefetchAhead = 16;

    // Waits are authored as floats: 0.1f is a hair above 0.1, and six steps must still be enough.
    private const double Tolerance = 1e-5;

    internal int capacity => active.Capacity;

    /// <summary>Keeps at least <paramref name="count"/> routine states ready, built ahead, and room to run that many at once.</summary>
    public void Reserve(int count)
    {
        active.EnsureCapacity(count);
        while (free.Count < count) free.Push(Build());
    }

    // Every state built can come back to the free list at once (a boss and all its routines
    // switched off), so the list makes room for it as the state is built, not as it comes back.
    private Routine Build()
    {
        built++;
        free.EnsureCapacity(built);
        return new Routine();
    }

    private int built;

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        var go = owner.gameObject;
        if (!go.activeInHierarchy || go.isDestroyed || go.building) return default;
        var r = free.Count > 0 ? free.Pop() : Build();
        r.owner = owner;
        r.running = true;
        r.stack.Clear();
        r.stack.Add(body);
        r.wait = Routine.Wait.None;
        r.slot = active.Count;
        active.Add(r);
        owner.routines.Add(r);
        var handle = new RoutineHandle(r);
        Advance(r);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (!handle.isRunning) return;
        Finish(handle.routine!);
    }

    internal void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        for (int i = list.Count - 1; i >= 0; i--) Finish(list[i]);
    }

    internal void Resume()
    {
        int frame = world.time.frameCount;
        double scaled = world.time.time + Tolerance;
        double real = world.time.realtimeSinceStartup + Tolerance;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            // Routines are pooled and reused in any order, so in a large crowd each one read here
            // is a wait for memory unless it was asked for a few routines ahead.
            if (i + PrefetchAhead < n) CachePrefetch.Lines(active[i + PrefetchAhead]);
            var r = active[i];
            if (r == null || r.lastRunFrame == frame) continue;
            bool due = r.wait switch
            {
                Routine.Wait.Frame => frame >= r.resumeFrame,
                Routine.Wait.Scaled => scaled >= r.resumeAt,
                Routine.Wait.Real => real >= r.resumeAt,
                Routine.Wait.Handle => !r.awaited.isRunning,
                Routine.Wait.Condition => Holds(r),
                _ => true,
            };
            if (due && r.running) Advance(r);
        }
        // As the update list: compacted once a quarter of it are holes, not after every finish.
        if (holes * 4 > active.Count) Compact();
    }

    private bool Holds(Routine r)
    {
        try
        {
            return r.condition!();
        }
        catch (Exception e)
        {
            Fail(r, e);
            return false;
        }
    }

    private void Fail(Routine r, Exception e)
    {
        world.log.Error($"Routine of {r.owner!.GetType().Name} on '{r.owner.gameObject.name}' failed: {e}");
        Finish(r);
    }

    private void Advance(Routine r)
    {
        int frame = world.time.frameCount;
        // The body may stop this run and start another that reuses the same state object; the
        // generation tells this run that it is over.
        int generation = r.generation;
        r.lastRunFrame = frame;
        while (r.running && r.generation == generation)
        {
            var top = r.stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                if (r.generation == generation) Fail(r, e);
                return;
            }
            if (r.generation != generation) return; // stopped from inside its own body
            if (!more)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                continue; // the outer routine goes on in the same step
            }
            switch (top.Current)
            {
                case null:
                    r.wait = Routine.Wait.Frame;
                    r.resumeFrame = frame + 1;
                    return;
                case WaitForSeconds w:
                    r.wait = Routine.Wait.Scaled;
                    r.resumeAt = world.time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.wait = Routine.Wait.Real;
                    r.resumeAt = world.time.realtimeSinceStartup + w.seconds;
                    return;
                case RoutineHandle h:
                    if (!h.isRunning) continue;
                    r.wait = Routine.Wait.Handle;
                    r.awaited = h;
                    return;
                case WaitUntil u:
                    r.wait = Routine.Wait.Condition;
                    r.condition = u.condition;
                    if (Holds(r)) continue;
                    return;
                case IEnumerator nested:
                    r.stack.Add(nested);
                    continue;
                default:
                    r.wait = Routine.Wait.Frame;
                    r.resumeFrame = frame + 1;
                    return;
            }
        }
    }

    private void Finish(Routine r)
    {
        if (!r.running) return;
        r.running = false;
        r.generation++;
        r.owner?.routines.Remove(r);
        r.owner = null;
        r.stack.Clear();
        r.condition = null;
        r.awaited = default;
        active[r.slot] = null;
        holes++;
        free.Push(r);
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r == null) continue;
            r.slot = w;
            active[w++] = r;
        }
        active.RemoveRange(w, active.Count - w);
        holes = 0;
    }
}

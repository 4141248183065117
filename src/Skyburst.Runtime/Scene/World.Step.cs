using Skyburst.Runtime.Memory;

namespace Skyburst.Runtime.Scene;

// The step loop: the fixed order of one step, the systems, Start and Update of components.
public sealed partial class World
{
    // ---- stepping ----

    /// <summary>Told the end of each part of a step, for the benchmarks that split a step's time.</summary>
    internal IStepWatch? stepWatch;

    public void Step()
    {
        using var scope = Enter();
        var watch = stepWatch;
        time.Advance(ExactStep);
        input.BeginStep();
        RunSystems(earlySystems);
        watch?.Mark(StepPhase.EarlySystems);
        RunStarts();
        watch?.Mark(StepPhase.Starts);
        RunUpdates();
        watch?.Mark(StepPhase.Updates);
        routines.Resume();
        watch?.Mark(StepPhase.Routines);
        tweens.Advance();
        watch?.Mark(StepPhase.Tweens);
        physics.Step();
        watch?.Mark(StepPhase.Contacts);
        RunSystems(lateSystems);
        watch?.Mark(StepPhase.LateSystems);
        FlushDestroys();
        input.EndStep();
        watch?.Mark(StepPhase.Destroys);
        for (int i = 0; i < stepWatchers.Count; i++) stepWatchers[i]();
    }

    public void Step(int steps)
    {
        for (int i = 0; i < steps; i++) Step();
    }

    /// <summary>Steps for the given real seconds (whole steps, rounded up).</summary>
    public void StepFor(float realSeconds) => Step((int)MathF.Ceiling(realSeconds / StepSeconds - 1e-4f));

    public void AddSystem(IWorldSystem system, bool late = false) => (late ? lateSystems : earlySystems).Add(system);

    /// <summary>
    /// Runs <paramref name="watcher"/> after every whole step, once destroys are flushed and the
    /// input edges closed: where a recorder or a state check reads a settled world. A watcher that
    /// throws stops the step, since a check that cannot run must not pass unseen.
    /// </summary>
    public void AddStepWatcher(Action watcher) => stepWatchers.Add(watcher);

    public void RemoveStepWatcher(Action watcher) => stepWatchers.Remove(watcher);

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in earlySystems) if (s is T t) return t;
        foreach (var s in lateSystems) if (s is T t) return t;
        return null;
    }

    private void RunSystems(List<IWorldSystem> systems)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Step();
            }
            catch (Exception e)
            {
                log.Error($"{systems[i].GetType().Name} failed: {e}");
            }
        }
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Swapped, not copied: a screen that wakes a thousand widgets at once grows neither list
        // at its first step.
        (startQueue, startBatch) = (startBatch, startQueue);
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            if (!c.live || c.started) continue;
            c.started = true;
            Guard(c, static x => x.Start());
        }
        startBatch.Clear();
    }

    private void RunUpdates()
    {
        // Components that go live during this loop are appended past the count and first update
        // next step, after their Start. One guard around the whole loop, not one per call: a
        // hook that throws is logged and the loop goes on after it.
        int count = updatables.Count;
        int i = 0;
        while (i < count)
        {
            Component? c = null;
            try
            {
                for (; i < count; i++)
                {
                    PrefetchUpdate(i, count);
                    c = updatables[i];
                    if (c == null || !c.started) continue;
                    c.Update();
                }
            }
            catch (Exception e)
            {
                log.Error($"{c!.GetType().Name} on '{c.gameObject.name}': {e}");
                i++;
            }
        }
        // Compacting rewrites the whole list, so it waits until a quarter of it are holes: a
        // crowd where bullets come and go every step then pays for it now and then, not always.
        if (holesInUpdatables * 4 > updatables.Count) CompactUpdatables();
    }

    // Staged by how far each load must reach: the component first, then its object and its
    // transform once the component has arrived: what almost every Update reads.
    private void PrefetchUpdate(int i, int count)
    {
        var list = updatables;
        if (i + PrefetchAhead < count) CachePrefetch.Lines(list[i + PrefetchAhead]);
        if (i + PrefetchAhead / 2 < count)
        {
            var c = list[i + PrefetchAhead / 2];
            CachePrefetch.Lines(c?.ownerOrNull);
            CachePrefetch.Lines(c?.transformOrNull);
        }
    }

    private const int PrefetchAhead = 32;

    private void CompactUpdatables()
    {
        int w = 0;
        for (int r = 0; r < updatables.Count; r++)
        {
            var c = updatables[r];
            if (c == null) continue;
            c.updateSlot = w;
            updatables[w++] = c;
        }
        updatables.RemoveRange(w, updatables.Count - w);
        holesInUpdatables = 0;
    }

    /// <summary>
    /// Runs a component's hook; an exception is logged with the object's name and does not stop the
    /// frame, so one faulty script cannot end the game.
    /// </summary>
    internal void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            log.Error($"{c.GetType().Name} on '{c.gameObject.name}': {e}");
        }
    }
}

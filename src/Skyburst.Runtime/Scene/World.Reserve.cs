using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Physics;

namespace Skyburst.Runtime.Scene;

// Capacity ahead of a crowd: the lists a step keeps grown for everything built, before it goes live.
public sealed partial class World
{
    /// <summary>
    /// Grows the lists the step keeps (the update list, the start queue, the contact system's
    /// lists, the live sound sources, each behaviour's routine list) to hold every object built now, idle pooled ones
    /// included, as if all of them went live at once, and keeps <paramref name="routines"/>
    /// routine states and <paramref name="tweens"/> tweens ready. Called as a crowd is about to come
    /// (a flight starting, its pools filled), so that its first appearances grow nothing in the
    /// middle of play. Nothing is shrunk.
    /// </summary>
    public void ReserveForBuilt(int routines = 0, int tweens = 0)
    {
        reserveCount = default;
        for (int i = 0; i < roots.Count; i++) CountForReserve(roots[i].transform);
        var n = reserveCount;
        // The update list keeps the holes of those switched off until a quarter of it are holes,
        // so it runs up to a third past what is live: half past, to be sure.
        updatables.EnsureCapacity((updatables.Count + n.updates) * 3 / 2);
        startQueue.EnsureCapacity(n.components);
        startBatch.EnsureCapacity(n.components);
        // An id that left stays taken for a step, so the slots run a little ahead of the colliders.
        physics.EnsureCapacity(n.colliders + n.colliders / 4);
        this.routines.Reserve(routines);
        this.tweens.Reserve(tweens);
        // Every built source may play at once (a crowd's blasts), each joining the live list.
        audioSources.EnsureCapacity(n.sounds);
    }

    private (int components, int updates, int colliders, int sounds) reserveCount;

    /// <summary>What the step's lists hold before they grow, for checks that a crowd's arrival grew none of them.</summary>
    internal StepListSizes stepListSizes =>
        new(updatables.Capacity, physics.slotCapacity, physics.pairCapacity, physics.gridCapacity, physics.coarseCapacity, routines.capacity, tweens.capacity);

    // A behaviour's first routine would grow its list to this: the same, built ahead.
    private const int RoutinesOfABehaviour = 4;

    private void CountForReserve(Transform t)
    {
        var list = t.gameObject.ComponentList;
        for (int k = 0; k < list.Count; k++)
        {
            var c = list[k];
            reserveCount.components++;
            if (!c.live && HasUpdate(c)) reserveCount.updates++;
            if (c is Collider2D) reserveCount.colliders++;
            if (c is AudioSource) reserveCount.sounds++;
            if (c is Behaviour { routines.Capacity: 0 } b) b.routines.Capacity = RoutinesOfABehaviour;
        }
        for (int i = 0; i < t.childCount; i++) CountForReserve(t.GetChild(i));
    }
}

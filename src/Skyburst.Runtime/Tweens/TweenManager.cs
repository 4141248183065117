using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Tweens;

/// <summary>
/// Moves objects along straight-segment paths at constant speed (linear ease) in scaled time, so a
/// paused game (time scale 0) freezes every path. A tween whose object leaves the active hierarchy
/// is killed at once without completing, like a routine, so a pooled object never resumes an old
/// path when it is spawned again. A tween moves in every tween phase after it was made, so one made
/// between steps lands after d seconds of steps, and one made earlier in a step (by an Update or a
/// routine) takes that step's time too: it runs from the start of the step it was made in.
/// </summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly List<Tween?> active = new();
    private readonly Stack<Tween> free = new();
    private readonly Vec3[] movePoint = new Vec3[1];
    private int holes;

    internal TweenManager(World world) => this.world = world;

    public int count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++)
                if (active[i] is { running: true }) n++;
            return n;
        }
    }

    /// <summary>
    /// Moves the target from where it is now through the points in order, along straight segments
    /// in the x–y plane (z is left alone), taking <paramref name="duration"/> scaled seconds for the
    /// whole path at constant speed. On an object that is not active the empty handle is returned.
    /// </summary>
    public TweenHandle Path(Transform target, IReadOnlyList<Vec3> points, float duration)
    {
        var go = target.gameObject;
        if (!go.activeInHierarchy || go.building) return default;
        var t = free.Count > 0 ? free.Pop() : Build();
        t.target = target;
        t.running = true;
        t.duration = Math.Max(0, duration);
        t.elapsed = 0;
        t.lookAhead = false;
        t.onComplete = null;
        t.points.Clear();
        t.lengths.Clear();
        Vec3 start = target.position;
        t.points.Add(start);
        t.lengths.Add(0);
        float length = 0;
        Vec3 prev = start;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            length += Vec3.Distance(new Vec3(prev.x, prev.y, 0), new Vec3(p.x, p.y, 0));
            t.points.Add(p);
            t.lengths.Add(length);
            prev = p;
        }
        t.slot = active.Count;
        active.Add(t);
        go.tweenCount++;
        return new TweenHandle(t);
    }

    // Points of the longest path a reserved tween holds without growing: the paths flown are a few
    // dozen points at most.
    private const int ReservedPoints = 32;

    internal int capacity => active.Capacity;

    /// <summary>Keeps at least <paramref name="count"/> tweens ready, built ahead, each with room for a path of a few dozen points.</summary>
    public void Reserve(int count)
    {
        active.EnsureCapacity(count);
        while (free.Count < count)
        {
            var t = Build();
            t.points.Capacity = ReservedPoints + 1;
            t.lengths.Capacity = ReservedPoints + 1;
            free.Push(t);
        }
    }

    // As the routine states: room in the free list for every tween built, made as it is built.
    private Tween Build()
    {
        built++;
        free.EnsureCapacity(built);
        return new Tween();
    }

    private int built;

    /// <summary>Moves the target in a straight line to <paramref name="to"/>.</summary>
    public TweenHandle Move(Transform target, Vec3 to, float duration)
    {
        movePoint[0] = to;
        return Path(target, movePoint, duration);
    }

    /// <summary>Kills every tween of the object without running their completion callbacks.</summary>
    public void Kill(GameObject target)
    {
        if (target.tweenCount == 0) return;
        var tr = target.transform;
        for (int i = 0; i < active.Count && target.tweenCount > 0; i++)
        {
            var t = active[i];
            if (t != null && t.running && t.target == tr) t.Halt();
        }
    }

    public bool IsTweening(GameObject target) => target.tweenCount > 0;

    internal void Advance()
    {
        double dt = world.time.deltaTimeExact;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (t == null) continue;
            if (!t.running)
            {
                Release(t);
                continue;
            }
            t.elapsed += dt;
            // The tolerance lets a float duration such as 0.1f end on its sixth step.
            float k = t.duration <= 0 || t.elapsed + 1e-6 >= t.duration ? 1 : (float)(t.elapsed / t.duration);
            float total = t.totalLength;
            float d = k * total;
            Vec3 pos = t.PointAt(d);
            var tr = t.target!;
            tr.position = new Vec3(pos.x, pos.y, tr.position.z);
            if (t.lookAhead && total > 0)
            {
                Vec3 ahead = t.PointAt(Math.Min(total, d + t.lookFraction * total));
                Vec3 dir = ahead - pos;
                if (dir.x * dir.x + dir.y * dir.y > 1e-10f) tr.up = -new Vec3(dir.x, dir.y, 0);
            }
            if (k >= 1)
            {
                var done = t.onComplete;
                t.Halt();
                Release(t);
                if (done != null)
                {
                    try
                    {
                        done();
                    }
                    catch (Exception e)
                    {
                        world.log.Error($"Tween completion on '{tr.gameObject.name}' failed: {e}");
                    }
                }
            }
        }
        if (holes > 0) Compact();
    }

    private void Release(Tween t)
    {
        t.generation++;
        t.target = null;
        t.onComplete = null;
        active[t.slot] = null;
        holes++;
        free.Push(t);
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t == null) continue;
            t.slot = w;
            active[w++] = t;
        }
        active.RemoveRange(w, active.Count - w);
        holes = 0;
    }
}

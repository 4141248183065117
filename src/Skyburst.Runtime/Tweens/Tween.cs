using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Tweens;

/// <summary>A path tween's state; pooled by the manager and reused under a new generation.</summary>
internal sealed class Tween
{
    internal readonly List<Vec3> points = new();
    internal readonly List<float> lengths = new(); // cumulative arc length at each point
    internal Transform? target;
    internal int generation;
    internal bool running;
    internal float duration;
    internal double elapsed;
    internal bool lookAhead;
    internal float lookFraction;
    internal Vec3 upAxis;
    internal Action? onComplete;
    internal int slot;

    internal float totalLength => lengths.Count == 0 ? 0 : lengths[^1];

    /// <summary>Ends the run without completing it; the manager releases the state on its next pass.</summary>
    internal void Halt()
    {
        if (!running) return;
        running = false;
        target!.gameObject.tweenCount--;
    }

    internal Vec3 PointAt(float distance)
    {
        int n = points.Count;
        if (n == 0) return Vec3.zero;
        if (distance <= 0 || n == 1) return points[0];
        if (distance >= totalLength) return points[n - 1];
        int lo = 1, hi = n - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] < distance) lo = mid + 1;
            else hi = mid;
        }
        float segStart = lengths[lo - 1];
        float seg = lengths[lo] - segStart;
        float t = seg > 0 ? (distance - segStart) / seg : 1;
        return Vec3.Lerp(points[lo - 1], points[lo], t);
    }
}

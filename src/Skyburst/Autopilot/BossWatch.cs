using Skyburst.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Autopilot;

/// <summary>Times a boss fight from the flight's list of active enemies: from the first step a boss is in view to the first step none is.</summary>
public sealed class BossWatch
{
    private double start = -1, end = -1;

    /// <summary>A boss came into view and has gone.</summary>
    public bool fell => end >= 0;

    public void Watch(List<Transform> active, double now)
    {
        if (end >= 0) return;
        bool boss = false;
        for (int i = 0; i < active.Count && !boss; i++)
        {
            var t = active[i];
            boss = t.gameObject.activeInHierarchy && t.gameObject.GetComponent<ControlBoss>() != null && ControlEnemy.InView(t.position);
        }
        if (boss && start < 0) start = now;
        else if (!boss && start >= 0) end = now;
    }

    /// <summary>The fight's length, up to <paramref name="now"/> if it has not ended; −1 when no boss came.</summary>
    public float Seconds(double now) => start < 0 ? -1 : (float)((end >= 0 ? end : now) - start);
}

using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;

namespace Skyburst.Replays;

/// <summary>
/// What every flight beside the menus (a practice, a time attack) does alike, so they cannot
/// drift apart: it catches up to where the player takes over within a frame's share of wall time,
/// and steps the player's flight with its world entered for the step and for what answers it, an
/// advertisement asked for taken as declined (none is shown beside the menus), before the flight
/// looks at how it stands.
/// </summary>
public abstract class SideFlight : ISideFlight
{
    /// <summary>Wall time a tick of catching up may take (at least one step is played), so the window still answers.</summary>
    public TimeSpan catchUpBudget = TimeSpan.FromMilliseconds(12);

    protected SideFlight(World world) => this.world = world;

    public World world { get; }

    public abstract bool ready { get; }

    public abstract bool over { get; }

    /// <summary>Where the flight's advertisements wait for their answer; null when its service answers them as they are asked.</summary>
    protected abstract MarkedAdService? waitingAds { get; }

    /// <summary>Plays on towards the point the player takes over, within <see cref="catchUpBudget"/>; does nothing once there.</summary>
    public void CatchUp()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!ready && !over)
        {
            using (world.Enter()) StepTowardsReady();
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) > catchUpBudget) break;
        }
    }

    /// <summary>Goes the whole way to where the player takes over at once (a headless host has no frames to keep).</summary>
    public void CatchUpAll()
    {
        while (!ready && !over)
            using (world.Enter()) StepTowardsReady();
    }

    /// <summary>One step of the player's flight, its input already written into the world; nothing before it is ready or once it is over.</summary>
    public void Step()
    {
        if (!ready || over) return;
        // Entered for the answers below too: an answer runs the flight's own callbacks (the pause
        // page opening), which must find this world's interface, not the menus'.
        using var scope = world.Enter();
        // A world built for a session whose advertisements answered at once would take a video
        // asked for now as watched: from here the player flies, and it is declined.
        if (world.services.ads is InstantAdService instant) instant.videosWatched = false;
        world.Step();
        if (waitingAds is { } ads)
            while (ads.pending > 0) ads.Answer(false);
        Stepped();
    }

    /// <summary>One step towards where the player takes over, in the flight's world.</summary>
    protected abstract void StepTowardsReady();

    /// <summary>After a step of the player's flight, still in its world: how the flight stands.</summary>
    protected abstract void Stepped();
}

using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Replays;

/// <summary>
/// Practising the part of a flight that was lost: a world of its own is built as the session was
/// and its log is played to the save point (the boss's arrival, or the flight's first step), then
/// the player flies on from there. Its profile is an in-memory copy, so whatever the practice
/// earns or spends is thrown away with it, and the world the menus run in is never stepped.
/// </summary>
public sealed class PracticeRun : ISideFlight, IDisposable
{
    /// <summary>Steps a practice stays on its end page before the player is taken back.</summary>
    public const int EndHoldSteps = 90;

    /// <summary>Wall time a tick of catching up may take (at least one step is played), so the window still answers.</summary>
    public TimeSpan catchUpBudget = TimeSpan.FromMilliseconds(12);

    public readonly KeptFlight flight;
    public readonly InputReplayer replayer;
    private readonly SqliteSettingsStore store;
    private int heldOver;

    private PracticeRun(KeptFlight flight, InputReplayer replayer, SqliteSettingsStore store)
    {
        this.flight = flight;
        this.replayer = replayer;
        this.store = store;
    }

    public World world => replayer.world;

    /// <summary>The save point is reached: the world takes the player's input from now on.</summary>
    public bool ready => world.time.frameCount >= flight.savePointStep;

    /// <summary>The practice flight has ended and its end page has been shown for a moment, or the log could not reach the save point.</summary>
    public bool over => heldOver > EndHoldSteps || replayer.divergence != null || (!ready && replayer.finished);

    public static PracticeRun Open(KeptFlight flight, GameTables tables, GameSounds? sounds, ILog log)
    {
        var (replayer, store) = ReplayStage.Open(flight.header, flight.log, tables, sounds, log);
        return new PracticeRun(flight, replayer, store);
    }

    /// <summary>Plays the log towards the save point, within <see cref="catchUpBudget"/>; does nothing once there.</summary>
    public void CatchUp()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!ready && !over)
        {
            using (world.Enter()) replayer.Step();
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) > catchUpBudget) break;
        }
    }

    /// <summary>Plays the whole way to the save point at once (a headless host has no frames to keep).</summary>
    public void CatchUpAll()
    {
        while (!ready && !over) using (world.Enter()) replayer.Step();
    }

    /// <summary>One step of the player's flight, its input already written into the world.</summary>
    public void Step()
    {
        if (!ready) return;
        // Entered for the answers below too: an answer runs the flight's own callbacks (the pause
        // page opening), which must find this world's interface, not the menus'.
        using var scope = world.Enter();
        world.Step();
        // No advertisement is shown in a practice: one asked for is taken as declined.
        if (world.services.ads is MarkedAdService ads)
            while (ads.pending > 0) ads.Answer(false);
        if (ControlGame.Of(world) is { flightOver: true }) heldOver++;
    }

    public void Dispose() => store.Dispose();
}

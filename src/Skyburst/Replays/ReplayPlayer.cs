using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;

namespace Skyburst.Replays;

/// <summary>
/// Watching a replay: the session before the flight is played through quickly (it must be, for
/// the flight to come out the same, but it is not the flight), then the flight at ×1, ×2 or ×4,
/// paused and stepped a step at a time when paused, until its end or the first state that differs
/// from the recording's. A host calls <see cref="Tick"/> once for each step its frame loop takes.
/// </summary>
public sealed class ReplayPlayer
{
    public static readonly int[] Speeds = [1, 2, 4];

    /// <summary>Steps of the session before the flight played per tick at most while catching up.</summary>
    public const int CatchUpStepsPerTick = 240;

    /// <summary>
    /// Wall time a tick of catching up may take (at least one step is played): a session's
    /// flights cost far more a step than its menus, and the window must still answer its keys.
    /// How many steps a tick plays changes nothing in what is played.
    /// </summary>
    public TimeSpan catchUpBudget = TimeSpan.FromMilliseconds(12);

    public readonly ReplayHeader header;
    public readonly InputReplayer replayer;
    private int nextScreen;
    private int screenWidth, screenHeight;

    public ReplayPlayer(ReplayHeader header, InputReplayer replayer)
    {
        this.header = header;
        this.replayer = replayer;
        screenWidth = replayer.log.screenWidth;
        screenHeight = replayer.log.screenHeight;
    }

    public World world => replayer.world;
    public int speed { get; private set; } = 1;
    public bool paused { get; private set; }

    public bool caughtUp => world.time.frameCount >= header.flightStartStep;
    public bool finished => world.time.frameCount >= header.flightEndStep || replayer.finished || replayer.divergence != null;

    /// <summary>Steps of the flight watched so far.</summary>
    public int flightStep => Math.Max(0, world.time.frameCount - header.flightStartStep);

    public void TogglePause() => paused = !paused;

    public void CycleSpeed() => speed = Speeds[(Array.IndexOf(Speeds, speed) + 1) % Speeds.Length];

    public void SetSpeed(int value)
    {
        if (Array.IndexOf(Speeds, value) < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Replays play at ×1, ×2 or ×4.");
        speed = value;
    }

    /// <summary>One step of the host's loop: a stretch of catching up, or <see cref="speed"/> steps of the flight unless paused.</summary>
    public void Tick()
    {
        if (!caughtUp)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            for (int i = 0; i < CatchUpStepsPerTick && !caughtUp && !finished; i++)
            {
                PlayStep();
                if (System.Diagnostics.Stopwatch.GetElapsedTime(start) > catchUpBudget) break;
            }
            return;
        }
        if (paused) return;
        for (int i = 0; i < speed && !finished; i++) PlayStep();
    }

    /// <summary>One step forward while paused; false when not paused, still catching up, or at the end.</summary>
    public bool StepOnce()
    {
        if (!paused || !caughtUp || finished) return false;
        PlayStep();
        return true;
    }

    private void PlayStep()
    {
        // The host may size the world to its window between steps; the log's pointer positions
        // are in the recorded screen's pixels.
        var changes = replayer.log.screenChanges;
        int step = world.time.frameCount + 1;
        while (nextScreen < changes.Count && changes[nextScreen].step <= step)
        {
            screenWidth = changes[nextScreen].width;
            screenHeight = changes[nextScreen++].height;
        }
        world.screen.width = screenWidth;
        world.screen.height = screenHeight;
        // The marks are applied between steps by code that reads the world current; a replay
        // watched beside the menus must not apply them to the menus' world.
        using (world.Enter()) replayer.Step();
    }
}

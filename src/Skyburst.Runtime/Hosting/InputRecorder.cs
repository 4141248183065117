using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Hosting;

/// <summary>
/// Records a world's run into an <see cref="InputLog"/> from the step after it is made: the input
/// each step consumed (whoever wrote it — a window, a test, a bot inside the world), read once the
/// step has taken it in, the device clock and the screen size as the step began, and the state
/// hash at the start and every <see cref="InputLog.hashEvery"/> steps. Start conditions set by
/// code go in through <see cref="Mark"/>.
/// </summary>
public sealed class InputRecorder : IWorldSystem
{
    public readonly World world;
    public readonly InputLog log;
    private readonly Action afterStep;
    private InputFrame last;
    private DateTime lastNow;
    private (int width, int height) lastScreen;
    private bool any;
    private bool stopped;

    /// <param name="seed">The seed the world's random generator was made with; the world cannot tell it.</param>
    public InputRecorder(World world, int seed, int hashEvery = 60)
    {
        if (hashEvery < 1) throw new ArgumentOutOfRangeException(nameof(hashEvery), hashEvery, "Hash at least every step.");
        this.world = world;
        log = new InputLog
        {
            seed = seed,
            clockStart = world.clock.Now,
            platform = world.platform,
            screenWidth = world.screen.width,
            screenHeight = world.screen.height,
            hashEvery = hashEvery,
            startStep = world.time.frameCount,
        };
        lastNow = log.clockStart;
        lastScreen = (log.screenWidth, log.screenHeight);
        log.checkpoints.Add(new HashCheckpoint(log.startStep, WorldStateHash.Compute(world)));
        afterStep = AfterStep;
        world.AddSystem(this);
        world.AddStepWatcher(afterStep);
    }

    /// <summary>Notes a start condition that code sets before the next step; a replay hands it back there.</summary>
    public void Mark(string text)
    {
        if (!stopped) log.marks.Add(new StepMark(world.time.frameCount + 1, text));
    }

    /// <summary>
    /// Notes what the step now running read from outside the world (a folder's listing, which a
    /// replay cannot see): the replay is handed it before that step, so that it reads the same
    /// where the recorded world read the outside.
    /// </summary>
    public void Note(string text)
    {
        if (stopped) return;
        // A mark set during this step for the next one may already stand last.
        int at = log.marks.Count;
        while (at > 0 && log.marks[at - 1].step > world.time.frameCount) at--;
        log.marks.Insert(at, new StepMark(world.time.frameCount, text));
    }

    /// <summary>Ends the recording; the log keeps the steps so far.</summary>
    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        world.RemoveStepWatcher(afterStep);
    }

    void IWorldSystem.Step()
    {
        if (stopped) return;
        var now = world.clock.Now;
        if (now != lastNow)
        {
            log.clockChanges.Add(new ClockChange(world.time.frameCount, now));
            lastNow = now;
        }
        var screen = (world.screen.width, world.screen.height);
        if (screen != lastScreen)
        {
            log.screenChanges.Add(new ScreenChange(world.time.frameCount, screen.width, screen.height));
            lastScreen = screen;
        }
        var frame = InputFrame.Consumed(world.input);
        if (any && frame.SameBits(last)) return;
        log.changes.Add(new InputChange(world.time.frameCount, frame));
        last = frame;
        any = true;
    }

    private void AfterStep()
    {
        log.steps = world.time.frameCount - log.startStep;
        if (log.steps % log.hashEvery == 0)
            log.checkpoints.Add(new HashCheckpoint(world.time.frameCount, WorldStateHash.Compute(world)));
    }
}

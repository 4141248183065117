using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;

namespace Skyburst.Runtime.Hosting;

/// <summary>
/// Plays an <see cref="InputLog"/> into a fresh world that stands where the recorded one stood
/// when recording began (same seed, clock, platform, screen, and the same steps taken to get
/// there). Before each step it sets the clock and the screen size where the recording's moved
/// (the world's clock must then be a <see cref="ManualClock"/>), hands over the marks due then —
/// after the clock, so that code they stand for reads the time it read when recorded — and writes
/// the step's input; after a checkpoint's step it compares the state hash and keeps the first
/// difference.
/// </summary>
public sealed class InputReplayer
{
    public readonly World world;
    public readonly InputLog log;
    private readonly Action<string> applyMark;
    private readonly ManualClock? clock;
    private int nextChange, nextClock, nextScreen, nextMark, nextCheckpoint;
    private InputFrame frame = InputFrame.Idle;

    /// <summary>The first checkpoint whose hash differed; null while all matched.</summary>
    public ReplayDivergence? divergence { get; private set; }

    /// <summary>Checkpoints compared so far.</summary>
    public int checkpointsMatched { get; private set; }

    /// <param name="applyMark">Sets the start condition a mark names; a log with marks needs one.</param>
    public InputReplayer(World world, InputLog log, Action<string>? applyMark = null)
    {
        if (world.time.frameCount != log.startStep)
            throw new InvalidOperationException($"The log starts after step {log.startStep}; the world stands at step {world.time.frameCount}.");
        clock = world.clock as ManualClock;
        if (clock == null && log.clockChanges.Count > 0)
            throw new InvalidOperationException("The recorded clock moved; the replay world needs a clock that can be set.");
        this.world = world;
        this.log = log;
        // The recording's screen, whatever the window replaying it measures: pointer positions
        // are in its pixels.
        world.screen.width = log.screenWidth;
        world.screen.height = log.screenHeight;
        this.applyMark = applyMark ?? (text => throw new InvalidOperationException($"The log has a mark ('{text}') and no one to apply it."));
        Check();
    }

    public bool finished => world.time.frameCount >= log.startStep + log.steps;

    /// <summary>Plays one step; false once the log is played out (nothing stepped then).</summary>
    public bool Step()
    {
        if (finished) return false;
        int step = world.time.frameCount + 1;
        while (nextClock < log.clockChanges.Count && log.clockChanges[nextClock].step <= step) clock!.Now = log.clockChanges[nextClock++].now;
        while (nextScreen < log.screenChanges.Count && log.screenChanges[nextScreen].step <= step)
        {
            var s = log.screenChanges[nextScreen++];
            world.screen.width = s.width;
            world.screen.height = s.height;
        }
        while (nextMark < log.marks.Count && log.marks[nextMark].step <= step) applyMark(log.marks[nextMark++].text);
        while (nextChange < log.changes.Count && log.changes[nextChange].step <= step) frame = log.changes[nextChange++].frame;
        // Written before every step, not only at changes, so that whatever in the world wrote to
        // the input during the last step cannot leak into this one.
        frame.WriteTo(world.input);
        world.Step();
        Check();
        return true;
    }

    /// <summary>Plays to the end of the log, or to the first divergence; returns whether every checkpoint matched.</summary>
    public bool Run()
    {
        while (divergence == null && Step()) { }
        return divergence == null;
    }

    private void Check()
    {
        while (nextCheckpoint < log.checkpoints.Count && log.checkpoints[nextCheckpoint].step < world.time.frameCount) nextCheckpoint++;
        if (nextCheckpoint >= log.checkpoints.Count || log.checkpoints[nextCheckpoint].step != world.time.frameCount) return;
        var expected = log.checkpoints[nextCheckpoint++];
        ulong actual = WorldStateHash.Compute(world);
        if (actual == expected.hash) checkpointsMatched++;
        else divergence ??= new ReplayDivergence(expected.step, expected.hash, actual);
    }
}

/*
 * Checks that a recorded Mover run replays to the same state hashes, and that a replay which
 * departs from it is noticed. MoverRun supplies both the recording and fresh games. A replay
 * follows a fixed order: build the game with the log's seed, step it to startStep, construct
 * InputReplayer on its world, then call Run or Step. The tests edit the log or the seed between
 * those stages to provoke a divergence or an exception.
 */
using Skyburst.Harness.Hosting;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;

namespace Skyburst.Tests.Runtime.Hosting;

public class ReplayerTests
{
    private const int Seed = MoverRun.Seed;

    private static HeadlessHost Game(int seed = Seed) => MoverRun.Game(seed);

    private static InputLog Record(int seed = Seed, int hashEvery = 60) => MoverRun.Record(seed, hashEvery);

    [Fact]
    public void TheRecorderKeepsTheStepsWhereTheInputChangedAndAHashEveryIntervalFromItsStart()
    {
        var log = Record(hashEvery: 50);

        // Three steps precede the recorder, and the play ends at frame 200, leaving 197 recorded.
        Assert.Equal((3, 197), (log.startStep, log.steps));
        // The next checkpoint would be 203, past the last recorded step, 200.
        Assert.Equal([3, 53, 103, 153], log.checkpoints.Select(c => c.step));
        // Step 4 (the first), the press, 40 moves, the release, and per spark: pointer down with the
        // key, key up; then the pointer up.
        Assert.Equal(1 + 1 + 40 + 1 + 5 * 2 + 1, log.changes.Count);
        Assert.Equal(4, log.changes[0].step);
        // The resize follows frame 13 (3 + 10), so it belongs to the next step, 14.
        Assert.Equal([new ScreenChange(14, 360, 640)], log.screenChanges);
        Assert.Equal(5, log.clockChanges.Count);
        // Five advances of 7 seconds make 35; each entry holds the absolute time, not the
        // difference.
        Assert.Equal(log.clockStart.AddSeconds(35), log.clockChanges[^1].now);
        Assert.True(log.changes.Zip(log.changes.Skip(1)).All(p => !p.First.frame.SameBits(p.Second.frame)), "a change repeats the frame before it");
    }

    [Fact]
    public void ARunSavedToAFileReplaysInAFreshWorldToTheSameHashes()
    {
        var path = Path.Combine(Path.GetTempPath(), $"skyburst-replay-{Guid.NewGuid():N}.sbil");
        try
        {
            Record().Save(path);
            var log = InputLog.Load(path);
            var host = Game(log.seed);
            // The recording began after three steps, so the fresh world must take them too before
            // the replayer is built.
            host.Step(log.startStep);

            var replayer = new InputReplayer(host.world, log);

            Assert.True(replayer.Run(), replayer.divergence.ToString());
            Assert.Equal(log.checkpoints.Count, replayer.checkpointsMatched);
            Assert.Equal(log.startStep + log.steps, host.frame);
            // At the end of the log Step returns false.
            Assert.False(replayer.Step());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("another seed")]
    [InlineData("one press dropped")]
    [InlineData("the clock left alone")]
    [InlineData("the window never resized")]
    public void AReplayThatIsNotTheRecordingIsCaughtAtTheFirstCheckpointAfter(string change)
    {
        var log = Record(hashEvery: 10);
        int seed = Seed;
        int changedAt = log.startStep;
        // No spark is drawn until long after step 13, so this case passes only if the hash covers
        // the generator's state itself.
        if (change == "another seed") seed++;
        else if (change == "the window never resized")
        {
            // The size shows once the drag begins: on the bigger screen it lands elsewhere.
            changedAt = log.changes.First(c => c.frame.mouseHeld).step;
            log.screenChanges.Clear();
        }
        else if (change == "the clock left alone")
        {
            // Each spark takes its height from the clock's seconds, so the first one already lands
            // elsewhere.
            changedAt = log.clockChanges[0].step;
            log.clockChanges.Clear();
        }
        else
        {
            // The last spark's key press: the draw it makes never happens.
            int i = log.changes.FindLastIndex(c => (c.frame.keys & (1u << (int)Key.Confirm)) != 0);
            changedAt = log.changes[i].step;
            // Only the keys are cleared; the pointer stays held, so the missing spark is the sole
            // difference.
            log.changes[i] = log.changes[i] with { frame = log.changes[i].frame with { keys = 0 } };
        }
        var host = Game(seed);
        host.Step(log.startStep);

        var replayer = new InputReplayer(host.world, log);
        replayer.Run();

        Assert.NotNull(replayer.divergence);
        int step = replayer.divergence.Value.step;
        // A checkpoint comes every 10 steps, so the change must show within 10 steps of the one
        // where it takes effect.
        Assert.InRange(step, changedAt, changedAt + log.hashEvery);
    }

    [Fact]
    public void AReplayNeedsTheWorldAtTheLogsStartASettableClockAndSomeoneForItsMarks()
    {
        var log = Record();
        var early = Game();
        // This world is still at step 0 while the log starts at 3.
        Assert.Throws<InvalidOperationException>(() => new InputReplayer(early.world, log));

        log.marks.Add(new StepMark(log.startStep + 1, "coins 5"));
        var host = Game();
        host.Step(log.startStep);
        var replayer = new InputReplayer(host.world, log);
        // Without a handler for marks construction succeeds; the exception comes on reaching the
        // mark's step.
        Assert.Throws<InvalidOperationException>(() => replayer.Step());

        var systemClock = new World(new WorldServices(new SeededRandom(Seed), new SystemClock(), new InstantAdService(),
            new RecordingShareService(), new OfflineWebFetch(), new MemoryLog()));
        // Brought to the log's start so that the clock is the only thing left to refuse; a wrong
        // step throws the same exception type.
        systemClock.Step(log.startStep);
        Assert.Throws<InvalidOperationException>(() => new InputReplayer(systemClock, log));

        var applied = new List<(int, string)>();
        var again = Game();
        again.Step(log.startStep);
        new InputReplayer(again.world, log, m => applied.Add((again.frame, m))).Run();
        // The mark for step 4 is applied while the frame is still 3, before that step runs.
        Assert.Equal([(log.startStep, "coins 5")], applied);
    }
}

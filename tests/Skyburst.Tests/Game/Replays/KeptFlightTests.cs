/*
 * Flies flights in a recorded session, then plays the files they left in worlds of their own and
 * compares the two. RecordedSession holds the recording side, and its Fly returns only once the
 * writer has finished, so the folder can be listed straight after it. RecordedSession.Watch plays
 * a file to its end, and a replay that strayed shows as a divergence that is not null.
 * ControlGame.instance follows the current world, so what a test needs of the live flight is read
 * before a replay's world is built.
 */
using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Screens;
using Skyburst.Tests.Game.Screens;
using Skyburst.Tests.Runtime.Hosting;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Replays;

/// <summary>
/// Every flight of a recorded session leaves a replay file, and that file played in a fresh world
/// (built from the file alone: seed, profile copy, log) comes to the recorded state hashes at
/// every checkpoint up to the flight's end.
/// </summary>
public sealed class KeptFlightTests
{
    [Theory]
    [InlineData(GameMode.Campaign, 0, Difficulity.Normal, ReplayOutcome.Won, false)]
    // A fresh profile's plane does not live through the last boss on Crazy.
    [InlineData(GameMode.Boss, 8, Difficulity.Crazy, ReplayOutcome.Lost, false)]
    // The advertisement cards answer between steps, some steps after they were asked for.
    [InlineData(GameMode.Campaign, 0, Difficulity.Normal, ReplayOutcome.Won, true)]
    [InlineData(GameMode.Boss, 8, Difficulity.Crazy, ReplayOutcome.Lost, true)]
    public void AFlightLeavesAReplayThatPlaysToTheRecordedHashes(GameMode mode, int level, Difficulity dif, ReplayOutcome outcome, bool cards)
    {
        using var folder = new TempFolder();
        string path;
        ulong liveHash;
        int score;
        using (var session = new RecordedSession(folder.path, cards: cards))
        {
            session.Fly(mode, level, dif);
            var entries = session.library.List();
            var entry = Assert.Single(entries);
            path = entry.path;
            Assert.True(entry.playable, entry.problem);
            var h = entry.header!;
            Assert.Equal((mode, level, dif, outcome), (h.mode, h.level, h.difficulty, h.outcome));
            Assert.Equal(ReplayFileName.For(h), entry.fileName);
            Assert.True(h.lengthSteps > 300, $"{h.lengthSteps} steps");
            score = ControlGame.instance.score;
            Assert.Equal(score, h.score);
            // Fly steps 120 times more over the end page, so this hash belongs to a state later
            // than the flight's end. The last assertion needs that distance.
            liveHash = WorldStateHash.Compute(session.world);
        }

        var player = RecordedSession.Watch(path);

        // The cards' answers are noted in the log as marks; advertisements that answer at once
        // leave none.
        Assert.Equal(cards, player.replayer.log.marks.Any(m => m.text.StartsWith("ad ", StringComparison.Ordinal)));
        Assert.Null(player.replayer.divergence);
        Assert.True(player.finished);
        // No divergence would also hold if nothing had been compared, so the matches are counted
        // too: a flight end at step 3000 asks for at least 50. Steps count from the session's
        // start, menus included.
        Assert.True(player.replayer.checkpointsMatched >= player.header.flightEndStep / 60, $"{player.replayer.checkpointsMatched} checkpoints");
        Assert.Equal(score, ControlGame.instance.score);
        // Played to the flight's end, not to where the session went on after it.
        Assert.NotEqual(liveHash, WorldStateHash.Compute(player.world));
    }

    [Fact]
    public void EachFlightOfASessionIsKeptAndALaterOneStillReplays()
    {
        using var folder = new TempFolder();
        using (var session = new RecordedSession(folder.path))
        {
            session.Fly(GameMode.Campaign, 0, Difficulity.Normal);
            session.Fly(GameMode.Campaign, 1, Difficulity.Normal);
            Assert.Equal(2, session.keeper.kept);
        }
        var entries = new ReplayLibrary(folder.path).List();
        Assert.Equal(2, entries.Count);
        // Newest first: the second flight, whose log holds the whole session before it.
        Assert.Equal(1, entries[0].header!.level);
        // Both headers count steps on the session's one clock, so the later flight cannot start
        // before the earlier one ended.
        Assert.True(entries[0].header!.flightStartStep >= entries[1].header!.flightEndStep);

        var player = RecordedSession.Watch(entries[0].path);

        Assert.Null(player.replayer.divergence);
        Assert.True(player.finished);
    }

    [Fact]
    public void PauseSpeedAndSteppingMoveTheFlightAsAsked()
    {
        using var folder = new TempFolder();
        using (var session = new RecordedSession(folder.path)) session.Fly(GameMode.Campaign, 0, Difficulity.Normal);
        var (header, log) = ReplayFile.Read(new ReplayLibrary(folder.path).List()[0].path);
        // Built by hand instead of through Watch, which would tick on to the end and leave no
        // chance to pause or change speed.
        var world = ReplayStage.CreateWorld(header, log, new MemoryLog());
        var (replayer, store) = ReplayStage.Build(world, header, log, RecordedSession.Tables);
        using var _ = store;
        var player = new ReplayPlayer(header, replayer);

        while (!player.caughtUp) player.Tick();
        Assert.Equal(header.flightStartStep, world.time.frameCount);
        int at = world.time.frameCount;
        // One tick moves the world by as many steps as the speed says: at speed 4, step 1000
        // becomes 1004. The loop leaves the last speed set, which CycleSpeed relies on further
        // down.
        foreach (int speed in ReplayPlayer.Speeds)
        {
            player.SetSpeed(speed);
            player.Tick();
            Assert.Equal(at + speed, world.time.frameCount);
            at = world.time.frameCount;
        }
        // A single step is refused while the player runs and taken only when it is paused.
        Assert.False(player.StepOnce());
        player.TogglePause();
        player.Tick();
        Assert.Equal(at, world.time.frameCount);
        Assert.True(player.StepOnce());
        Assert.Equal(at + 1, world.time.frameCount);
        player.TogglePause();
        // From the last speed the cycle wraps round to 1.
        player.CycleSpeed();
        Assert.Equal(1, player.speed);
        while (!player.finished) player.Tick();
        Assert.Equal(header.flightEndStep, world.time.frameCount);
        Assert.Null(replayer.divergence);
    }
    [Fact]
    public void AFolderThatCannotBeWrittenKeepsNoReplayAndLogsOneLineAndTheFlightEndsAsUsual()
    {
        using var folder = new TempFolder();
        // A file where the folder should be: no folder can be made there, whoever runs the test.
        string blocked = folder.File("replays");
        File.WriteAllText(blocked, "");
        using var session = new RecordedSession(blocked);

        var result = session.Fly(GameMode.Campaign, 0, Difficulity.Normal);
        // Fly waits for the writer after its own last step, so one more step gives a message that
        // came late the chance to reach the log.
        session.world.Step();

        Assert.Equal(FlightOutcome.Won, result.outcome);
        var line = Assert.Single(session.log.Lines, l => l.Contains("Replay not kept"));
        Assert.Contains("campaign-01-normal-won", line);
        Assert.DoesNotContain(session.log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Null(session.writer.lastWritten);
    }
    [Fact]
    public void AFlightQuitFromThePauseMenuIsKeptAsQuitAndReplays()
    {
        using var folder = new TempFolder();
        string path;
        using (var session = new RecordedSession(folder.path))
        {
            // The player's hand on the pointer, not the bot's.
            session.bot.enabled = false;
            session.world.input.mousePosition = new Vec2(360, 300);
            session.world.input.mouseHeld = true;
            // Fly is not used here, so its mark is made by hand. The flight starts by code and not
            // by input, and the mark is what tells the log of it.
            session.recorder.Mark(ReplayMarks.Fly(GameMode.Campaign, 0, Difficulity.Normal));
            AutopilotFlight.Start(GameMode.Campaign, 0, Difficulity.Normal);
            session.world.Step(240);
            Pointer.Click(session.world, UI.instance!.ingame.gamePlay.pauseButton!);
            Pointer.Click(session.world, Pointer.Find(UI.instance.ingame.popup.pause.transform, "Window/Quit"));
            session.world.Step(60);
            // Fly would have waited for the writer; without this wait the list could be read
            // before the file is there.
            Assert.True(session.writer.Flush(TimeSpan.FromSeconds(30)));
            var entry = Assert.Single(session.library.List());
            Assert.Equal(ReplayOutcome.Quit, entry.header!.outcome);
            path = entry.path;
        }

        var player = RecordedSession.Watch(path);

        Assert.Null(player.replayer.divergence);
        Assert.True(player.finished);
    }
}

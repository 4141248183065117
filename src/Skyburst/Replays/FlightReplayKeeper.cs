using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;

namespace Skyburst.Replays;

/// <summary>
/// Keeps every flight of a recorded session as a replay. After each step it looks at the game:
/// a new flight number is a flight begun (its mode, level and difficulty are taken then); an end
/// page is a flight won or lost (a quit from the pause menu is a loss for the game, a quit here);
/// a flight begun over one that had not ended counts that one as quit. The flight's replay is
/// the session's log up to that step, copied and handed to the writer, which does the rest on
/// its own thread.
/// </summary>
public sealed class FlightReplayKeeper
{
    private readonly World world;
    private readonly InputRecorder recorder;
    private readonly ReplaySession session;
    private readonly ReplayWriter writer;
    private readonly Action afterStep;
    private int seenFlight;
    private bool running;
    private ReplayHeader? current;

    /// <summary>Made after the recorder, so that its step watcher runs after the recorder's.</summary>
    public FlightReplayKeeper(World world, InputRecorder recorder, ReplaySession session, ReplayWriter writer)
    {
        this.world = world;
        this.recorder = recorder;
        this.session = session;
        this.writer = writer;
        seenFlight = ControlGame.instance?.flightNumber ?? 0;
        afterStep = AfterStep;
        world.AddStepWatcher(afterStep);
    }

    /// <summary>Flights handed to the writer so far.</summary>
    public int kept { get; private set; }

    private void AfterStep()
    {
        foreach (var line in writer.TakeMessages()) world.log.Warn(line);
        var game = ControlGame.instance;
        if (game == null) return;
        if (game.flightNumber != seenFlight)
        {
            if (running) Keep(game, ReplayOutcome.Quit);
            seenFlight = game.flightNumber;
            running = true;
            current = new ReplayHeader
            {
                // The flight began inside this step; its replay is watched from the step before.
                flightStartStep = Math.Max(recorder.log.startStep, world.time.frameCount - 1),
                mode = game.gameMode,
                level = game.gameMode == GameMode.Boss ? game.bossInd : game.curLevelIndex,
                difficulty = game.dif,
            };
        }
        if (running && game.flightOver)
            Keep(game, game.flightWon ? ReplayOutcome.Won : game.defeatReason == DefeatReason.Quit ? ReplayOutcome.Quit : ReplayOutcome.Lost);
    }

    private void Keep(ControlGame game, ReplayOutcome outcome)
    {
        running = false;
        var h = current!;
        h.gameVersion = session.gameVersion;
        h.tablesHash = session.tablesHash;
        h.seed = session.seed;
        h.ads = session.ads;
        h.botAttached = session.botAttached;
        h.profile = session.profile;
        h.flightEndStep = world.time.frameCount;
        h.outcome = outcome;
        h.score = game.score;
        h.recordedUtc = world.clock.Now.ToUniversalTime();
        writer.Enqueue(h, InputLogCopy.Of(recorder.log));
        kept++;
    }
}

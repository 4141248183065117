using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;

namespace Skyburst.Replays;

/// <summary>
/// Practising the part of a flight that was lost: a world of its own is built as the session was
/// and its log is played to the save point (the boss's arrival, or the flight's first step), then
/// the player flies on from there. Its profile is an in-memory copy, so whatever the practice
/// earns or spends is thrown away with it, and the world the menus run in is never stepped.
/// </summary>
public sealed class PracticeRun : SideFlight, IDisposable
{
    /// <summary>Steps a practice stays on its end page before the player is taken back.</summary>
    public const int EndHoldSteps = 90;

    public readonly KeptFlight flight;
    public readonly InputReplayer replayer;
    private readonly SqliteSettingsStore store;
    private int heldOver;

    private PracticeRun(KeptFlight flight, InputReplayer replayer, SqliteSettingsStore store) : base(replayer.world)
    {
        this.flight = flight;
        this.replayer = replayer;
        this.store = store;
    }

    /// <summary>The save point is reached: the world takes the player's input from now on.</summary>
    public override bool ready => world.time.frameCount >= flight.savePointStep;

    /// <summary>The practice flight has ended and its end page has been shown for a moment, or the log could not reach the save point.</summary>
    public override bool over => heldOver > EndHoldSteps || replayer.divergence != null || (!ready && replayer.finished);

    // A session recorded with advertisements answered at once built its world with a service that
    // answers so; any other waits for the log's answers, and after the save point for the step's.
    protected override MarkedAdService? waitingAds => world.services.ads as MarkedAdService;

    public static PracticeRun Open(KeptFlight flight, GameTables tables, GameSounds? sounds, ILog log)
    {
        var (replayer, store) = ReplayStage.Open(flight.header, flight.log, tables, sounds, log);
        return new PracticeRun(flight, replayer, store);
    }

    /// <summary>Plays the log towards the save point.</summary>
    protected override void StepTowardsReady() => replayer.Step();

    protected override void Stepped()
    {
        if (ControlGame.Of(world) is { flightOver: true }) heldOver++;
    }

    public void Dispose() => store.Dispose();
}

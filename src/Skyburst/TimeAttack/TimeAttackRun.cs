using Skyburst.Autopilot;
using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;

namespace Skyburst.TimeAttack;

/// <summary>
/// A time attack: a campaign boss flown alone in a world of its own, built on an in-memory copy
/// of the profile, so whatever the flight earns, spends or wears down is thrown away with it and
/// the world the menus run in is never stepped. Its world is recorded from its first step, so the
/// flight can be kept as a replay. The time is the flight's game time (fixed steps at the time
/// scale, so a pause costs nothing) from the boss coming into view to its fall, measured as the
/// balance command measures the bot's times the medals are set from. Losing the plane (the revive
/// offer opening) or quitting ends the attempt without a time.
/// </summary>
public sealed class TimeAttackRun : SideFlight, IDisposable
{
    /// <summary>Steps the world runs on after the boss's fall, so its blast is seen, before the attempt is over.</summary>
    public const int FallHoldSteps = 90;

    /// <summary>Steps the world may take to reach its menu before the attempt is given up.</summary>
    public const int MaxStartSteps = 1200;

    public readonly int bossIndex;
    public readonly Difficulity difficulty;
    public readonly InputRecorder recorder;
    public readonly StoreSnapshot profile;
    public readonly int seed;
    private readonly SqliteSettingsStore store;
    private readonly MarkedAdService ads;
    private readonly BossWatch watch = new();
    private int heldAfterFall;
    private bool botFlies;
    private int bossesKilledBefore;

    // The boss went out of play shot down, not swept off by the flight's end (a quit, a loss).
    private bool bossDown;

    private TimeAttackRun(int bossIndex, Difficulity difficulty, World world, SqliteSettingsStore store, MarkedAdService ads,
        StoreSnapshot profile, int seed) : base(world)
    {
        this.bossIndex = bossIndex;
        this.difficulty = difficulty;
        this.store = store;
        this.ads = ads;
        this.profile = profile;
        this.seed = seed;
        recorder = new InputRecorder(world, seed);
        ((MarkingAdService)world.services.ads).recorder = recorder;
    }

    /// <summary>The step after which the flight began; null while the world is still on its way to the menu.</summary>
    public int? flightStartStep { get; private set; }

    public bool started => flightStartStep != null;

    public override bool ready => started;

    // Answered here and noted by the service around it, so the replay answers at the same step.
    protected override MarkedAdService? waitingAds => ads;

    /// <summary>The medal times of this boss and difficulty; null where the tables have none.</summary>
    public MedalTimes? medals { get; private set; }

    /// <summary>The clock as it stands: seconds since the boss came into view (stopped at its fall); null before it came.</summary>
    public float? clock => watch.Seconds(world.time.time) is var s && s >= 0 ? s : null;

    /// <summary>The boss's time in seconds once it has fallen.</summary>
    public float? seconds => bossDown ? watch.Seconds(world.time.time) : null;

    /// <summary>Set once the attempt is over; the host then leaves it.</summary>
    public TimeAttackOutcome? outcome { get; private set; }

    public override bool over => outcome != null;

    /// <summary>
    /// Builds the attempt's world beside <paramref name="menus"/>: the profile as it is now, the
    /// menus' screen and platform, a seed of the caller's. Call from inside the menus' step (a press).
    /// With <paramref name="botFlies"/> the bot flies it (its replay then has the bot's object too, idle).
    /// </summary>
    public static TimeAttackRun Open(int bossIndex, Difficulity dif, World menus, ISettingsStore live, GameTables tables, GameSounds? sounds, int seed,
        bool botFlies = false)
    {
        if ((uint)bossIndex >= TableChecks.BossCount) throw new ArgumentOutOfRangeException(nameof(bossIndex), bossIndex, "There are nine bosses.");
        // A store that cannot list its keys gives the profile's own.
        var profile = StoreSnapshot.Take(live, live is SqliteSettingsStore sql ? sql.keys : ControlGame.StoredKeys);
        var ads = new MarkedAdService();
        var services = new WorldServices(new SeededRandom(seed), new ManualClock(menus.clock.Now), new MarkingAdService(ads),
            new RecordingShareService(), new OfflineWebFetch(), menus.log);
        var world = new World(services) { platform = menus.platform };
        SqliteSettingsStore store;
        // The scene's builders read the world current, which is the menus' during their step.
        using (world.Enter())
        {
            store = ReplayStage.Scene(world, profile, menus.screen.width, menus.screen.height, tables, sounds);
            // Before the recording starts, as a replay's world builds it.
            if (botFlies) AutopilotFlight.Attach(world);
        }
        return new TimeAttackRun(bossIndex, dif, world, store, ads, profile, seed)
        {
            botFlies = botFlies,
            medals = MedalTimes.Of(tables.bossBotTimes, bossIndex, dif),
        };
    }

    /// <summary>Starts the boss flight as the time attack does it, in the world current (also a replay's, from its mark).</summary>
    public static void StartFlight(int bossIndex, Difficulity dif)
    {
        var game = ControlGame.instance;
        UI.instance?.ingame.popup.Show(false);
        game.ChangeMode((int)GameMode.Campaign);
        game.dif = dif;
        game.PlayCampaignBoss(bossIndex);
    }

    /// <summary>Steps the world to its menu and, once there, starts the flight.</summary>
    protected override void StepTowardsReady()
    {
        if (UI.instance is { } ui && ui.mainMenu.gameObject.activeSelf)
        {
            recorder.Mark(ReplayMarks.TimeAttack(bossIndex, difficulty));
            StartFlight(bossIndex, difficulty);
            bossesKilledBefore = ControlGame.instance.bossKilled;
            flightStartStep = world.time.frameCount;
            return;
        }
        if (world.time.frameCount >= MaxStartSteps)
        {
            world.log.Warn($"Time attack: the boss's world did not reach its menu in {MaxStartSteps} steps; the attempt is given up.");
            outcome = TimeAttackOutcome.NotStarted;
            return;
        }
        world.Step();
    }

    protected override void Stepped()
    {
        var game = ControlGame.instance;
        if (!bossDown)
        {
            watch.Watch(game.activeEnemys, world.time.time);
            bossDown = watch.fell && game.bossKilled > bossesKilledBefore && !game.flightOver;
        }
        if (bossDown)
        {
            // Its time stands, whatever the boss's last shots do to the plane meanwhile.
            if (++heldAfterFall > FallHoldSteps) outcome = TimeAttackOutcome.Won;
            return;
        }
        if (game.flightOver || UI.instance?.ingame.popup.current == Popup.Revive)
            outcome = game.defeatReason == DefeatReason.Quit ? TimeAttackOutcome.Left : TimeAttackOutcome.Lost;
    }

    /// <summary>Ends the attempt where it is (the player left it); a boss already down keeps its time.</summary>
    public void Leave()
    {
        if (!over) outcome = bossDown ? TimeAttackOutcome.Won : TimeAttackOutcome.Left;
    }

    /// <summary>
    /// The replay of a won attempt, its log handed over (the recording stops): the world as it was
    /// opened, from its first step to this one.
    /// </summary>
    public (ReplayHeader header, InputLog log) TakeReplay(string gameVersion, ulong tablesHash)
    {
        recorder.Stop();
        var game = ControlGame.Of(world);
        var header = new ReplayHeader
        {
            gameVersion = gameVersion,
            tablesHash = tablesHash,
            seed = seed,
            ads = ReplayAds.Marked,
            botAttached = botFlies,
            profile = profile,
            flightStartStep = flightStartStep ?? recorder.log.startStep,
            flightEndStep = world.time.frameCount,
            mode = GameMode.Boss,
            level = bossIndex,
            difficulty = difficulty,
            outcome = outcome == TimeAttackOutcome.Won ? ReplayOutcome.Won : outcome == TimeAttackOutcome.Lost ? ReplayOutcome.Lost : ReplayOutcome.Quit,
            score = game?.score ?? 0,
            recordedUtc = world.clock.Now.ToUniversalTime(),
            timeAttack = true,
            seconds = seconds,
            medal = seconds is float s ? medals?.For(s) ?? Medal.None : Medal.None,
        };
        return (header, recorder.log);
    }

    public void Dispose()
    {
        recorder.Stop();
        store.Dispose();
    }
}

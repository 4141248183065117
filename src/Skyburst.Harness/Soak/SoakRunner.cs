using System.Diagnostics;
using Skyburst.Autopilot;
using Skyburst.Content.Scene;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;

namespace Skyburst.Harness.Soak;

/// <summary>
/// The long run: one world on a real profile file plays every mode, level and difficulty in a
/// seeded random order, with revives, quits, replays and menu visits between, for as long as it
/// is given. Then it judges: nothing logged as an error and nothing thrown, every pool bounded,
/// managed memory flat after warm-up, and the profile file, reopened in a fresh store, equal to
/// the run's own ledger.
/// </summary>
public sealed class SoakRunner
{
    public const string ProfileFile = "profile.db";

    private readonly SoakOptions options;
    private readonly SoakReport report = new();
    private readonly SoakLog log = new();
    private readonly Random random;
    private readonly List<Pool> pools = new();

    public SoakRunner(SoakOptions options)
    {
        this.options = options;
        random = new Random(options.seed);
        report.seed = options.seed;
    }

    public static SoakReport Run(SoakOptions options) => new SoakRunner(options).Run();

    public SoakReport Run()
    {
        string folder = options.folder ?? Path.Combine(Path.GetTempPath(), "skyburst-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Play(Path.Combine(folder, ProfileFile));
        }
        finally
        {
            if (options.folder == null) TryDelete(folder);
        }
        return report;
    }

    private void Play(string path)
    {
        var watch = Stopwatch.StartNew();
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        var ads = new CardAdService(log, videoSeconds: 5f);
        var world = new World(new WorldServices(new SeededRandom(options.seed), clock, ads, new RecordingShareService(), new OfflineWebFetch(), log));
        var input = new SoakInput(world, ads, options.playerAds ? new Random(options.seed + 1) : null);
        SoakLedger? ledger = null;
        using (var store = new SqliteSettingsStore(path, log))
        {
            try
            {
                var tables = GameTables.Load(GameTables.DefaultFolder, log);
                SkyburstGame.BuildScene(world, store, tables);
                _ = new AutopilotFlight(world);
                log.context = "start";
                for (int i = 0; i < 1200 && !UI.instance!.mainMenu.gameObject.activeSelf; i++) input.Step();
                ledger = new SoakLedger(OwnedState.Read(store), tables);
                world.FindObjectsOfType(pools, includeInactive: true);
                Loop(world, input, ledger, clock, tables, watch);
            }
            catch (Exception e)
            {
                report.Fail($"{log.context}: {e}");
            }
            report.steps = world.time.frameCount;
        }
        report.wallSeconds = watch.Elapsed.TotalSeconds;
        if (ledger != null) CheckLedger(path, ledger);
        JudgeMemory();
        JudgeLog();
    }

    private void Loop(World world, SoakInput input, SoakLedger ledger, ManualClock clock, GameTables tables, Stopwatch watch)
    {
        var flight = new SoakFlight(world, input, ledger, report, random, options.flightSeconds);
        var menus = new SoakMenus(world, input, ledger, report, random, clock);
        var deck = new Queue<(GameMode mode, int level, Difficulity dif)>();
        int total = 0;
        (GameMode mode, int level, Difficulity dif)? next = null;
        while (watch.Elapsed.TotalSeconds < options.wallSeconds && (options.maxFlights <= 0 || total < options.maxFlights))
        {
            bool started = next != null;
            if (next == null)
            {
                log.context = "menus";
                menus.Visit();
                if (deck.Count == 0)
                {
                    Shuffle(deck, tables);
                    decksDealt++;
                }
                next = deck.Dequeue();
            }
            var (mode, level, dif) = next.Value;
            log.context = $"flight {total + 1}: {mode} {level + 1} {dif}";
            var outcome = flight.Fly(mode, level, dif, started);
            next = null;
            if (outcome == SoakOutcome.NotStarted)
            {
                BackToMenu(input);
                continue;
            }
            total++;
            Sample(total, watch);
            next = After(input, outcome, mode, level, dif);
            if (next == null && !BackToMenu(input))
            {
                var ui = UI.instance!;
                report.Fail($"{log.context}: after the flight ({outcome}) the main menu could not be reached: the {ui.ingame.popup.current} page is up at time scale {world.time.timeScale}");
                return;
            }
        }
    }

    /// <summary>From a flight's end page: the next level, the same flight again, or home (or the workshop) and a menu visit.</summary>
    private (GameMode, int, Difficulity)? After(SoakInput input, SoakOutcome outcome, GameMode mode, int level, Difficulity dif)
    {
        var popup = UI.instance!.ingame.popup;
        int roll = random.Next(100);
        if (outcome == SoakOutcome.Won && roll < 30 && input.Press(popup.victory.btnNext))
        {
            report.Count("next level");
            // Next clears the difficulty in Campaign only.
            return (mode, level + 1, mode == GameMode.Campaign ? Difficulity.Normal : dif);
        }
        if (outcome is SoakOutcome.Won or SoakOutcome.Lost && roll >= 30 && roll < 45)
        {
            report.Count("replay");
            AutopilotFlight.Start(mode, level, dif);
            return (mode, level, dif);
        }
        if (outcome == SoakOutcome.Lost && roll >= 45 && roll < 60 && input.Press(SoakInput.Find(popup.defeat, "Upgrade")))
            report.Count("defeat to upgrade");
        return null;
    }

    private static bool BackToMenu(SoakInput input)
    {
        var ui = UI.instance!;
        var popup = ui.ingame.popup;
        input.SettleAds();
        if (popup.current == Popup.Victory) input.Press(SoakInput.Find(popup.victory, "Home"));
        else if (popup.current == Popup.Defeat) input.Press(SoakInput.Find(popup.defeat, "Home"));
        input.SettleAds();
        input.Step();
        return ui.mainMenu.gameObject.activeSelf && !ui.ingame.gameObject.activeSelf;
    }

    private void Shuffle(Queue<(GameMode, int, Difficulity)> deck, GameTables tables)
    {
        var all = new List<(GameMode, int, Difficulity)>();
        foreach (var (mode, level) in ReachableFlights.All(tables))
            foreach (var dif in Enum.GetValues<Difficulity>())
                all.Add((mode, level, dif));
        for (int i = all.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (all[i], all[j]) = (all[j], all[i]);
        }
        foreach (var f in all) deck.Enqueue(f);
    }

    // Warm-up is the first share of the run: of its flights when their number is set, else of its time.
    private bool warming = true;
    private int decksDealt;

    private void Sample(int flight, Stopwatch watch)
    {
        if (warming)
        {
            // The whole deck is waited for up to half the run, so that a slow machine still judges the rest.
            double done = options.maxFlights > 0 ? (double)flight / options.maxFlights : watch.Elapsed.TotalSeconds / options.wallSeconds;
            warming = done < options.warmupShare || (options.warmupWholeDeck && decksDealt < 2 && done < 0.5);
            report.warmupFlights = flight;
        }
        foreach (var pool in pools)
        {
            if (pool.gameObject.isDestroyed) continue;
            string name = pool.gameObject.name;
            report.poolMax[name] = Math.Max(report.poolMax.GetValueOrDefault(name), pool.totalCount);
            if (!warming) report.poolMaxWarm[name] = Math.Max(report.poolMaxWarm.GetValueOrDefault(name), pool.totalCount);
        }
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        if (warming) return;
        // The samples themselves are not the game's: two lists of 10,000 of them in a 10-minute
        // run hold some 200 KB, which a 4 MB game would show as 5 % growth.
        bytes -= report.memory.Capacity * (long)sizeof(long) + report.pooled.Capacity * (long)sizeof(int);
        report.memory.Add(bytes);
        report.pooled.Add(pools.Where(p => !p.gameObject.isDestroyed).Sum(p => p.totalCount));
    }

    private void JudgeMemory()
    {
        foreach (var (name, count) in report.poolMaxWarm)
            if (count > options.poolBound) report.Fail($"pool {name} held {count} instances after warm-up, more than {options.poolBound}");
        var m = report.memory;
        if (m.Count < 10)
        {
            report.Fail($"only {m.Count} memory samples after warm-up; the run is too short to judge memory (10 at least)");
            return;
        }
        int tenth = m.Count / 10;
        report.memoryFirstTenth = m.Take(tenth).Average();
        report.memoryLastTenth = m.Skip(m.Count - tenth).Average();
        report.pooledFirstTenth = report.pooled.Take(tenth).Average();
        report.pooledLastTenth = report.pooled.Skip(m.Count - tenth).Average();
        // A pool keeps every instance it once built, so a busier flight late in the run raises
        // memory for good; that growth is bounded by the pool check. What is judged here is the
        // memory the pools do not account for: each sample less its pools' growth since the
        // first sample, priced at what one instance costs as fitted over the run beside a steady
        // drift, so that a leak growing with time is not taken for pool growth.
        report.bytesPerInstance = InstancePrice(m, report.pooled);
        var net = m.Select((bytes, i) => bytes - report.bytesPerInstance * (report.pooled[i] - report.pooled[0])).ToList();
        report.netFirstTenth = net.Take(tenth).Average();
        report.netLastTenth = net.Skip(net.Count - tenth).Average();
        if (report.netLastTenth > (1 + options.memoryGrowth) * report.netFirstTenth)
            report.Fail($"managed memory beside the pools grew from {report.netFirstTenth / 1e6:N2} MB to {report.netLastTenth / 1e6:N2} MB, more than {options.memoryGrowth:P0}");
    }

    /// <summary>The least-squares b of bytes = a + b × instances + c × sample number; 0 where the pools did not change.</summary>
    private static double InstancePrice(List<long> bytes, List<int> instances)
    {
        int n = bytes.Count;
        double my = bytes.Average(), mp = instances.Average(), mt = (n - 1) / 2.0;
        double spp = 0, stt = 0, spt = 0, spy = 0, sty = 0;
        for (int i = 0; i < n; i++)
        {
            double p = instances[i] - mp, t = i - mt, y = bytes[i] - my;
            spp += p * p; stt += t * t; spt += p * t; spy += p * y; sty += t * y;
        }
        double det = spp * stt - spt * spt;
        if (spp == 0 || det <= 1e-9 * spp * stt) return 0;
        return Math.Max(0, (spy * stt - sty * spt) / det);
    }

    private void JudgeLog()
    {
        report.errors = log.errorCount;
        report.warnings = log.warningCount;
        report.firstErrors.AddRange(log.firstErrors);
        report.firstWarnings.AddRange(log.firstWarnings);
        if (log.errorCount > 0) report.Fail($"{log.errorCount} errors logged; the first: {log.firstErrors[0]}");
    }

    private void CheckLedger(string path, SoakLedger ledger)
    {
        report.coinsEarned = ledger.coinsEarned;
        report.coinsSpent = ledger.coinsSpent;
        report.gemsEarned = ledger.gemsEarned;
        report.gemsSpent = ledger.gemsSpent;
        var reopenLog = new SoakLog();
        using var fresh = new SqliteSettingsStore(path, reopenLog);
        if (fresh.inMemory || fresh.movedAsidePath != null || fresh.restoredFromBackup)
            report.Fail($"the profile file could not be reopened as it was left (in memory {fresh.inMemory}, moved aside {fresh.movedAsidePath}, restored {fresh.restoredFromBackup})");
        var found = OwnedState.Read(fresh);
        report.ledgerDifferences.AddRange(ledger.expected.Differences(found));
        foreach (var d in report.ledgerDifferences) report.Fail("ledger: " + d);
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

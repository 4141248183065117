using System.Diagnostics;
using Skyburst.Flow;
using Skyburst.Harness.Balance;

namespace Skyburst.Balance;

/// <summary>
/// One run of the command: the clearing run that gives the expected profile of every level, the
/// strengths, the flights of every level × difficulty × seed (and the fresh profile's first
/// levels) on worker threads, and the report.
/// </summary>
public sealed class BalanceRunner(BalanceSettings settings)
{
    public const int FreshLevels = 3;

    /// <summary>Hard and Crazy are flown again with the profile this many levels further on: what more upgrades buy.</summary>
    public const int Ahead = 5;

    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var tables = JobFlyer.ShippedTables();
        int count = tables.levelData.levelsInfo.Count;
        int levels = settings.levels > 0 ? Math.Min(settings.levels, count) : count;

        Console.WriteLine($"Clearing run: {levels} levels on Normal, seed 1, spending after each clear.");
        List<ProfileStep> curve;
        using (var game = new HeadlessGame(tables, 1))
            curve = ProfileCurve.Build(levels, i => ClearingRun.Clear(game, i, settings.maxSeconds));
        foreach (var s in curve)
            Console.WriteLine($"  level {s.level + 1}: {s.reached}; cleared in {s.flights} flight(s), +{s.coinsEarned} coins +{s.gemsEarned} gems, spent {s.coinsSpent} / {s.gemsSpent}");

        var strengths = StrengthTable.Compute(tables, curve);
        var jobs = Jobs(curve, levels);
        Console.WriteLine($"Flying {jobs.Count} flights in {settings.workers} worker(s).");
        int done = 0;
        var runs = WorkerPool.Run(jobs, settings.workers, _ =>
        {
            done++;
            if (done % 25 == 0 || done == jobs.Count) Console.WriteLine($"  {done}/{jobs.Count} flights");
        });
        clock.Stop();
        var report = new BalanceReport(settings, curve, strengths, runs, clock.Elapsed);
        report.Write();
        Console.WriteLine($"Wrote {Path.Combine(settings.output.FullName, BalanceReport.FileName)} after {clock.Elapsed.TotalMinutes:0.0} min.");
        return 0;
    }

    private List<BalanceJob> Jobs(List<ProfileStep> curve, int levels)
    {
        var jobs = new List<BalanceJob>();
        foreach (int seed in settings.Seeds)
        {
            for (int i = 0; i < levels; i++)
                foreach (var dif in Enum.GetValues<Difficulity>())
                    jobs.Add(new BalanceJob(GameMode.Campaign, i, dif, seed, curve[i].reached, settings.maxSeconds));
            foreach (var mode in new[] { GameMode.Campaign, GameMode.Defense, GameMode.Rescue })
                for (int i = 0; i < Math.Min(FreshLevels, levels); i++)
                    jobs.Add(new BalanceJob(mode, i, Difficulity.Normal, seed, null, settings.maxSeconds));
            for (int i = 0; i + Ahead < levels; i++)
                foreach (var dif in new[] { Difficulity.Hard, Difficulity.Crazy })
                    jobs.Add(new BalanceJob(GameMode.Campaign, i, dif, seed, curve[i + Ahead].reached, settings.maxSeconds, Ahead));
            // Defense and Rescue play the campaign's level table; the same player flies them.
            foreach (var mode in new[] { GameMode.Defense, GameMode.Rescue })
                for (int i = 0; i < levels; i++)
                    jobs.Add(new BalanceJob(mode, i, Difficulity.Normal, seed, curve[i].reached, settings.maxSeconds));
        }
        return jobs;
    }
}

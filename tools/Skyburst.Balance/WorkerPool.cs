namespace Skyburst.Balance;

/// <summary>
/// Spreads jobs over worker threads of this process. Each world keeps its game objects to
/// itself and every flight is built on the thread that flies it, so flights run side by side
/// without sharing anything but the read-only art; each worker loads its own tables.
/// </summary>
public static class WorkerPool
{
    private static readonly object ProgressLock = new();

    public static List<BalanceRun> Run(IReadOnlyList<BalanceJob> jobs, int workers, Action<BalanceRun> progress)
    {
        workers = Math.Clamp(workers, 1, Math.Max(1, jobs.Count));
        // Longest flights first, dealt round the workers, so they finish close together.
        var ordered = jobs.OrderByDescending(j => j.level).ThenByDescending(j => j.dif).ToList();
        var results = new List<BalanceRun>[workers];
        var failures = new Exception?[workers];
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            int worker = w;
            var mine = ordered.Where((_, i) => i % workers == worker).ToList();
            threads[w] = new Thread(() =>
            {
                try
                {
                    results[worker] = Fly(mine, progress);
                }
                catch (Exception e)
                {
                    failures[worker] = e;
                }
            })
            { Name = $"balance worker {w}", IsBackground = true };
            threads[w].Start();
        }
        foreach (var thread in threads) thread.Join();
        var failed = failures.Where(e => e != null).ToList();
        if (failed.Count > 0) throw new AggregateException("A worker's flight failed.", failed!);
        return results.SelectMany(r => r).ToList();
    }

    private static List<BalanceRun> Fly(List<BalanceJob> jobs, Action<BalanceRun> progress)
    {
        var tables = JobFlyer.ShippedTables();
        var runs = new List<BalanceRun>();
        foreach (var job in jobs)
        {
            var run = new BalanceRun(job, JobFlyer.Fly(job, tables));
            runs.Add(run);
            lock (ProgressLock) progress(run);
        }
        return runs;
    }
}

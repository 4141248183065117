using System.Diagnostics;

namespace Skyburst.Balance;

/// <summary>
/// Spreads jobs over worker processes of this same program: the game's worlds share static
/// singletons, so flights run side by side only in separate processes. Each worker reads its
/// jobs from a file and writes one result line per flight.
/// </summary>
public static class WorkerPool
{
    // The workers' readers report from their own threads.
    private static readonly object ProgressLock = new();

    public static List<BalanceRun> Run(IReadOnlyList<BalanceJob> jobs, int workers, Action<BalanceRun> progress)
    {
        workers = Math.Clamp(workers, 1, Math.Max(1, jobs.Count));
        var dir = Directory.CreateTempSubdirectory("skyburst-balance-");
        try
        {
            // Longest flights first, dealt round the workers, so they finish close together.
            var ordered = jobs.OrderByDescending(j => j.level).ThenByDescending(j => j.dif).ToList();
            var tasks = new List<Task<List<BalanceRun>>>();
            for (int w = 0; w < workers; w++)
            {
                var mine = ordered.Where((_, i) => i % workers == w).ToList();
                string file = Path.Combine(dir.FullName, $"jobs-{w}.jsonl");
                File.WriteAllLines(file, mine.Select(BalanceJson.Line));
                tasks.Add(Task.Run(() => RunWorker(file, progress)));
            }
            Task.WaitAll(tasks.ToArray());
            return tasks.SelectMany(t => t.Result).ToList();
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static List<BalanceRun> RunWorker(string jobFile, Action<BalanceRun> progress)
    {
        var start = SelfStart();
        start.ArgumentList.Add(BalanceCommand.WorkerVerb);
        start.ArgumentList.Add(jobFile);
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("A worker process did not start.");
        var runs = new List<BalanceRun>();
        while (process.StandardOutput.ReadLine() is string line)
        {
            if (!line.StartsWith(BalanceJson.ResultPrefix, StringComparison.Ordinal)) continue;
            var run = BalanceJson.Read<BalanceRun>(line[BalanceJson.ResultPrefix.Length..]);
            runs.Add(run);
            lock (ProgressLock) progress(run);
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"A worker ended with exit code {process.ExitCode}.");
        return runs;
    }

    // Run as an app host the program starts itself; run through the dotnet host it passes its own assembly.
    private static ProcessStartInfo SelfStart()
    {
        string exe = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        var start = new ProcessStartInfo(exe);
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        return start;
    }
}

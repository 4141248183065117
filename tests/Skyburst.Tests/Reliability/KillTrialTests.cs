using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Skyburst.Profile;
using Skyburst.ProfileWriter;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// The profile's own writes in a separate program, killed with SIGKILL at random moments: during
/// start-up (profile creation or load) or in the middle of its writes. Each chain reuses one file
/// across its trials, so every launch also loads what the killed one left behind.
/// </summary>
public sealed class KillTrialTests
{
    private const int Chains = 8;
    private const int TrialsPerChain = 25;

    // Four child programs at a time: enough to finish in seconds, few enough that the other test
    // classes running beside this one (a local HTTP service among them) keep their timing.
    private const int ChildrenAtOnce = 4;

    [Fact]
    public void AKilledWriterLeavesAWholeFileWithEveryWriteItReportedDone()
    {
        var failures = new ConcurrentBag<string>();
        int trials = 0;
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = ChildrenAtOnce }, chain =>
        {
            using var folder = new TempFolder();
            string file = folder.File("profile.db");
            var known = new Dictionary<string, int>();
            for (int trial = 0; trial < TrialsPerChain; trial++)
            {
                int seed = chain * 1000 + trial;
                string? fault = RunTrial(file, seed, known);
                Interlocked.Increment(ref trials);
                if (fault != null)
                {
                    failures.Add($"chain {chain}, trial {trial} (seed {seed}): {fault}");
                    return;
                }
            }
            if (Directory.GetFiles(folder.path, "*.damaged-*").Length > 0) failures.Add($"chain {chain}: a file was moved aside as damaged");
        });
        Assert.Empty(failures);
        Assert.Equal(Chains * TrialsPerChain, trials);
    }

    // Returns what went wrong, or null. `known` carries each value's number from one trial to the next.
    private static string? RunTrial(string file, int seed, Dictionary<string, int> known)
    {
        var random = new Random(seed);
        using var child = new ChildProcess(file, seed);
        // One trial in four is killed at any moment from the program's start, the rest once the
        // profile is loaded and writes are under way.
        if (random.Next(4) == 0)
            Thread.Sleep(random.Next(250));
        else if (child.WaitReady(TimeSpan.FromSeconds(30)))
            Thread.Sleep(random.Next(1, 60));
        else
            return "the writer never reported ready: " + string.Join(" | ", child.Errors);
        child.Kill();

        if (child.Errors.FirstOrDefault(l => l.StartsWith("[warn]") || l.StartsWith("[error]")) is { } logged)
            return "the writer logged: " + logged;
        if (!File.Exists(file)) return known.Count == 0 ? null : "the file is gone";
        if (IntegrityCheck(file) is var check && check != "ok") return "integrity check: " + check;
        // A kill while the backup was written leaves the previous backup in place, whole.
        if (File.Exists(file + ".backup") && IntegrityCheck(file + ".backup") is var kept && kept != "ok") return "backup integrity check: " + kept;

        var lines = child.Lines.Select(l => l.Split(' ')).ToList();
        foreach (var l in lines.Where(l => l[0] == "loaded"))
        {
            int loaded = int.Parse(l[2]);
            if (known.TryGetValue(l[1], out int expected) && loaded != expected)
                return $"launch loaded {l[1]} {loaded}, the file held {expected}";
            known[l[1]] = loaded;
        }

        var begun = lines.LastOrDefault(l => l[0] == "begin");
        bool inFlight = begun != null && !lines.Any(l => l[0] == "done" && l[2] == begun[2]);
        if (!HasKey(file, ProfileKeys.First))
            return known.Count == 0 ? null : "the profile marker is gone";
        foreach (string name in WrittenValue.Names)
        {
            int stored = Stored(file, name);
            var done = lines.LastOrDefault(l => l[0] == "done" && l[1] == name);
            int promised = done != null ? int.Parse(done[2]) : known.TryGetValue(name, out int k) ? k : stored;
            bool unfinished = inFlight && begun![1] == name && stored == int.Parse(begun[2]);
            if (stored != promised && !unfinished)
                return $"{name} holds {stored}, the writer reported {promised} done";
            known[name] = stored;
        }
        return null;
    }

    private static SqliteConnection Connect(string file)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static string IntegrityCheck(string file)
    {
        using var connection = Connect(file);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.GetString(0));
        return string.Join("; ", rows);
    }

    private static bool HasKey(string file, string key)
    {
        using var connection = Connect(file);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'settings'";
        if (Convert.ToInt64(command.ExecuteScalar()) == 0) return false;
        command.CommandText = "SELECT count(*) FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return Convert.ToInt64(command.ExecuteScalar()) == 1;
    }

    private static int Stored(string file, string name)
    {
        using var connection = Connect(file);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", WrittenValue.Key(name));
        object? value = command.ExecuteScalar();
        return value switch
        {
            long number => WrittenValue.FromStored(name, (int)number, ""),
            string text => WrittenValue.FromStored(name, 0, text),
            _ => throw new InvalidOperationException($"'{WrittenValue.Key(name)}' is missing"),
        };
    }
}

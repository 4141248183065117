using System.Globalization;
using Skyburst.Flow;
using Skyburst.Runtime.Pools;

namespace Skyburst.Harness.Soak;

/// <summary>What a soak run did and found: the figures, and every broken check by name.</summary>
public sealed class SoakReport
{
    public int seed;
    public long steps;
    public double wallSeconds;
    public readonly SortedDictionary<string, int> flights = new(StringComparer.Ordinal);
    public readonly SortedDictionary<string, int> actions = new(StringComparer.Ordinal);
    public readonly List<string> failures = new();
    public readonly List<string> ledgerDifferences = new();
    public int errors, warnings;
    public readonly List<string> firstErrors = new(), firstWarnings = new();

    /// <summary>Managed memory in bytes at the end of each flight after warm-up.</summary>
    public readonly List<long> memory = new();
    /// <summary>Pool instances, out or idle, at the same moments: pools keep what they once built, so their growth shows in memory.</summary>
    public readonly List<int> pooled = new();
    public double pooledFirstTenth, pooledLastTenth;
    /// <summary>What one pool instance costs in managed bytes, fitted over the run; and memory less the pools' growth at that price.</summary>
    public double bytesPerInstance, netFirstTenth, netLastTenth;
    public int warmupFlights;
    public double memoryFirstTenth, memoryLastTenth;

    /// <summary>The most instances each pool held at once, out or idle, after warm-up and over the whole run.</summary>
    public readonly SortedDictionary<string, int> poolMax = new(StringComparer.Ordinal);
    public readonly SortedDictionary<string, int> poolMaxWarm = new(StringComparer.Ordinal);

    public long coinsEarned, coinsSpent, gemsEarned, gemsSpent;

    public int flightCount => flights.Values.Sum();
    public bool passed => failures.Count == 0;

    public void Flight(GameMode mode, SoakOutcome outcome)
    {
        string key = $"{mode} {outcome}";
        flights[key] = flights.GetValueOrDefault(key) + 1;
    }

    public void Count(string action) => actions[action] = actions.GetValueOrDefault(action) + 1;

    public void Fail(string why) => failures.Add(why);

    public void Print(TextWriter w)
    {
        var inv = CultureInfo.InvariantCulture;
        w.WriteLine(string.Format(inv, "soak seed {0}: {1:N0} steps ({2:N1} game minutes) in {3:N1} s, {4} flights", seed, steps, steps / 3600.0, wallSeconds, flightCount));
        w.WriteLine("flights by mode and outcome:");
        foreach (var (k, v) in flights) w.WriteLine($"  {k,-22} {v}");
        w.WriteLine("between and during flights:");
        foreach (var (k, v) in actions) w.WriteLine($"  {k,-28} {v}");
        w.WriteLine(string.Format(inv, "memory after {0} warm-up flights, {1} samples: first tenth {2:N2} MB, last tenth {3:N2} MB ({4:+0.0;-0.0}%)",
            warmupFlights, memory.Count, memoryFirstTenth / 1e6, memoryLastTenth / 1e6, memoryFirstTenth > 0 ? (memoryLastTenth / memoryFirstTenth - 1) * 100 : 0));
        if (memory.Count >= 10)
        {
            int tenth = memory.Count / 10;
            var means = Enumerable.Range(0, 10).Select(t => memory.Skip(t * tenth).Take(tenth).Average() / 1e6);
            w.WriteLine("  by tenth (MB): " + string.Join(" ", means.Select(v => v.ToString("N2", inv))));
            w.WriteLine(string.Format(inv, "  pool instances held meanwhile: first tenth {0:N0}, last tenth {1:N0}, about {2:N0} bytes each", pooledFirstTenth, pooledLastTenth, bytesPerInstance));
            w.WriteLine(string.Format(inv, "  beside the pools: first tenth {0:N2} MB, last tenth {1:N2} MB ({2:+0.0;-0.0}%)", netFirstTenth / 1e6, netLastTenth / 1e6, netFirstTenth > 0 ? (netLastTenth / netFirstTenth - 1) * 100 : 0));
        }
        w.WriteLine("pool instances, most at once (after warm-up / whole run):");
        foreach (var (k, v) in poolMax) w.WriteLine($"  {k,-18} {poolMaxWarm.GetValueOrDefault(k),6} / {v}");
        w.WriteLine(string.Format(inv, "ledger: coins +{0} -{1}, gems +{2} -{3}: {4}", coinsEarned, coinsSpent, gemsEarned, gemsSpent,
            ledgerDifferences.Count == 0 ? "the profile file agrees on every key" : ledgerDifferences.Count + " keys differ"));
        foreach (var d in ledgerDifferences) w.WriteLine("  " + d);
        w.WriteLine($"log: {errors} errors, {warnings} warnings");
        foreach (var e in firstErrors) w.WriteLine("  error " + e);
        foreach (var e in firstWarnings.Take(5)) w.WriteLine("  warning " + e);
        w.WriteLine(passed ? "PASSED" : "FAILED:");
        foreach (var f in failures) w.WriteLine("  " + f);
    }
}

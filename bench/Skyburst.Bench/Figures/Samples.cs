/*
 * Collects timings in whatever unit the caller passes and reads percentiles from a sorted copy, so
 * each read costs a sort.
 */
using System.Diagnostics;

namespace Skyburst.Bench;

/// <summary>Repeated timings of one thing, read as median and 99th percentile.</summary>
public sealed class Samples
{
    private readonly List<double> values;

    public Samples(int capacity = 0) => values = new List<double>(capacity);

    public int count => values.Count;

    public void Add(double value) => values.Add(value);

    public static double Milliseconds(long fromTimestamp, long toTimestamp) =>
        (toTimestamp - fromTimestamp) * 1000.0 / Stopwatch.Frequency;

    public double median => Percentile(0.5);
    public double p99 => Percentile(0.99);

    public double Percentile(double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Interpolates between neighbours: four values at q 0.5 give rank 1.5, halfway between
        // sorted[1] and sorted[2].
        double rank = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}

namespace Skyburst.Desktop.Bench;

/// <summary>Times of single frames, kept in a buffer made before the measuring starts, and their median and 99th percentile.</summary>
internal sealed class FrameSamples
{
    private readonly double[] values;
    private int count;

    public FrameSamples(int capacity) => values = new double[capacity];

    public void Add(double milliseconds)
    {
        if (count < values.Length) values[count++] = milliseconds;
    }

    public double median => Quantile(0.5);
    public double p99 => Quantile(0.99);

    public double mean
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < count; i++) sum += values[i];
            return count == 0 ? 0 : sum / count;
        }
    }

    private double Quantile(double q)
    {
        if (count == 0) return double.NaN;
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(count - 1, (int)Math.Ceiling(q * count) - 1)];
    }
}

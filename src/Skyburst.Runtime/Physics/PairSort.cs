namespace Skyburst.Runtime;

/// <summary>
/// Sorts pair keys by radix (11 bits a pass, passes where every key has the same digit skipped),
/// into a scratch array that is kept, so sorting costs no garbage and stays linear in the pairs.
/// </summary>
internal sealed class PairSort
{
    private const int DigitBits = 11;
    private const int Digits = (64 + DigitBits - 1) / DigitBits;
    private const int Radix = 1 << DigitBits;
    private const int SmallSort = 256;

    private long[] scratch = new long[256];
    private readonly int[] counts = new int[Digits * Radix];

    /// <summary>Sorts keys[0..count); the sorted keys may come back in the other array, which is returned.</summary>
    public long[] Sort(long[] keys, int count)
    {
        if (count <= SmallSort)
        {
            Array.Sort(keys, 0, count);
            return keys;
        }
        if (scratch.Length < keys.Length) scratch = new long[keys.Length];
        Array.Clear(counts);
        for (int i = 0; i < count; i++)
        {
            ulong k = (ulong)keys[i];
            for (int d = 0; d < Digits; d++) counts[d * Radix + (int)((k >> (d * DigitBits)) & (Radix - 1))]++;
        }
        long[] from = keys, to = scratch;
        for (int d = 0; d < Digits; d++)
        {
            int b = d * Radix;
            int shift = d * DigitBits;
            if (counts[b + (int)(((ulong)from[0] >> shift) & (Radix - 1))] == count) continue;
            int sum = 0;
            for (int r = 0; r < Radix; r++)
            {
                int c = counts[b + r];
                counts[b + r] = sum;
                sum += c;
            }
            for (int i = 0; i < count; i++)
            {
                long k = from[i];
                to[counts[b + (int)(((ulong)k >> shift) & (Radix - 1))]++] = k;
            }
            (from, to) = (to, from);
        }
        if (!ReferenceEquals(from, keys)) scratch = keys;
        return from;
    }
}

namespace Skyburst.Runtime;

/// <summary>
/// Sorts pair keys (low id, high id, trigger bit) by radix. The keys are first packed into as few
/// bits as the ids need, so a few thousand colliders take three short passes; the scratch array
/// is kept, so sorting costs no garbage and stays linear in the number of pairs.
/// </summary>
internal sealed class PairSort
{
    private const int SmallSort = 256;
    private const int MaxDigitBits = 11;

    private long[] scratch = new long[256];
    private readonly int[] counts = new int[1 << MaxDigitBits];

    /// <summary>Sorts keys[0..count) of ids below <paramref name="idLimit"/>; returns the array now holding them.</summary>
    public long[] Sort(long[] keys, int count, int idLimit)
    {
        if (count <= SmallSort)
        {
            Array.Sort(keys, 0, count);
            return keys;
        }
        int idBits = 1;
        while ((1 << idBits) < idLimit) idBits++;
        int bits = 2 * idBits + 1;
        int passes = (bits + MaxDigitBits - 1) / MaxDigitBits;
        int digitBits = (bits + passes - 1) / passes;
        int radix = 1 << digitBits;
        long idMask = (1L << idBits) - 1;

        for (int i = 0; i < count; i++)
        {
            long k = keys[i];
            keys[i] = ((k >> 32) << (idBits + 1)) | (((k >> 1) & idMask) << 1) | (k & 1);
        }
        if (scratch.Length < keys.Length) scratch = new long[keys.Length];
        long[] from = keys, to = scratch;
        for (int p = 0, shift = 0; p < passes; p++, shift += digitBits)
        {
            Array.Clear(counts, 0, radix);
            for (int i = 0; i < count; i++) counts[(int)((from[i] >> shift) & (radix - 1))]++;
            int sum = 0;
            for (int r = 0; r < radix; r++)
            {
                int c = counts[r];
                counts[r] = sum;
                sum += c;
            }
            for (int i = 0; i < count; i++)
            {
                long k = from[i];
                to[counts[(int)((k >> shift) & (radix - 1))]++] = k;
            }
            (from, to) = (to, from);
        }
        for (int i = 0; i < count; i++)
        {
            long c = from[i];
            from[i] = ((c >> (idBits + 1)) << 32) | (((c >> 1) & idMask) << 1) | (c & 1);
        }
        if (!ReferenceEquals(from, keys)) scratch = keys;
        return from;
    }
}

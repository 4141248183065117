namespace Skyburst.Runtime.Physics;

/// <summary>
/// Sorts pair keys (low id, high id, trigger bit): a counting sort by the low id, then each low
/// id's few pairs in place. The counts and the scratch array are kept, so sorting costs no garbage
/// and stays linear in the pairs and the ids.
/// </summary>
internal sealed class PairSort
{
    private const int SmallSort = 256;
    private const int SmallGroup = 24;

    private long[] scratch = new long[256];
    private int[] starts = new int[64];

    internal void EnsureCapacity(int pairs, int ids)
    {
        if (starts.Length < ids + 1) starts = new int[ids + 1];
        if (scratch.Length < pairs) scratch = new long[pairs];
    }

    /// <summary>Sorts keys[0..count) of ids below <paramref name="idLimit"/>; returns the array now holding them.</summary>
    public long[] Sort(long[] keys, int count, int idLimit)
    {
        if (count <= SmallSort)
        {
            Array.Sort(keys, 0, count);
            return keys;
        }
        if (starts.Length < idLimit + 1) starts = new int[Math.Max(idLimit + 1, starts.Length * 2)];
        if (scratch.Length < keys.Length) scratch = new long[keys.Length];
        var at = starts;
        Array.Clear(at, 0, idLimit + 1);
        for (int i = 0; i < count; i++) at[(int)(keys[i] >> 32) + 1]++;
        for (int id = 1; id <= idLimit; id++) at[id] += at[id - 1];
        var to = scratch;
        for (int i = 0; i < count; i++)
        {
            long k = keys[i];
            to[at[(int)(k >> 32)]++] = k;
        }
        // Each start has moved to the end of its group, which is where the next group begins.
        int from = 0;
        for (int id = 0; id < idLimit; id++)
        {
            int end = at[id];
            int n = end - from;
            if (n > SmallGroup) Array.Sort(to, from, n);
            else if (n > 1) InsertionSort(to, from, end);
            from = end;
        }
        scratch = keys;
        return to;
    }

    private static void InsertionSort(long[] a, int from, int end)
    {
        for (int k = from + 1; k < end; k++)
        {
            long v = a[k];
            int m = k - 1;
            while (m >= from && a[m] > v)
            {
                a[m + 1] = a[m];
                m--;
            }
            a[m + 1] = v;
        }
    }
}

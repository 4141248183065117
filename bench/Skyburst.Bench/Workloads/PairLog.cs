using Skyburst.Runtime.Input;

namespace Skyburst.Bench;

/// <summary>The pairs that began and ended in one step, as (lower index, higher index) keys.</summary>
public sealed class PairLog
{
    public readonly List<long> begins = new();
    public readonly List<long> ends = new();

    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void Clear()
    {
        begins.Clear();
        ends.Clear();
    }

    /// <summary>Puts both lists in order so two logs of the same step compare item by item.</summary>
    public void Sort()
    {
        begins.Sort();
        ends.Sort();
    }

    public bool SameAs(PairLog other) => Same(begins, other.begins) && Same(ends, other.ends);

    private static bool Same(List<long> a, List<long> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}

using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Hosting;

/// <summary>
/// A 64-bit FNV-1a accumulator. Written out here rather than taken from <see cref="object.GetHashCode"/>
/// or <see cref="HashCode"/>, which are seeded per process: a hash kept in a replay file must come
/// out the same in every process, on every machine and .NET version. Floats go in as their exact
/// bits, so two states that differ in the last bit of a position hash apart.
/// </summary>
public struct StateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong h;
    private bool begun;

    /// <summary>The hash of everything added so far.</summary>
    public readonly ulong value => begun ? h : OffsetBasis;

    public void Add(byte b)
    {
        if (!begun)
        {
            h = OffsetBasis;
            begun = true;
        }
        h = (h ^ b) * Prime;
    }

    public void Add(uint v)
    {
        Add((byte)v);
        Add((byte)(v >> 8));
        Add((byte)(v >> 16));
        Add((byte)(v >> 24));
    }

    public void Add(int v) => Add((uint)v);

    public void Add(ulong v)
    {
        Add((uint)v);
        Add((uint)(v >> 32));
    }

    public void Add(long v) => Add((ulong)v);

    public void Add(bool v) => Add(v ? (byte)1 : (byte)0);

    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(double v) => Add(BitConverter.DoubleToUInt64Bits(v));

    public void Add(Vec2 v)
    {
        Add(v.x);
        Add(v.y);
    }

    public void Add(Vec3 v)
    {
        Add(v.x);
        Add(v.y);
        Add(v.z);
    }

    // The length goes first so that ("ab", "c") and ("a", "bc") hash apart.
    public void Add(string? s)
    {
        if (s == null)
        {
            Add(-1);
            return;
        }
        Add(s.Length);
        foreach (char c in s)
        {
            Add((byte)c);
            Add((byte)(c >> 8));
        }
    }
}

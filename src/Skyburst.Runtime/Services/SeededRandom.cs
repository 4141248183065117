using System.Numerics;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Runtime.Services;

/// <summary>
/// A small, fast generator (xoshiro128**) whose sequence depends only on the seed, so a seeded
/// run plays the same on every machine and every .NET version.
/// </summary>
public sealed class SeededRandom : IRandom, IStateHashContributor
{
    private uint s0, s1, s2, s3;

    public SeededRandom(int seed)
    {
        ulong z = (uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = Next32(ref z);
        s1 = Next32(ref z);
        s2 = Next32(ref z);
        s3 = Next32(ref z);
    }

    /// <summary>A generator seeded from the system's entropy, for play.</summary>
    public static SeededRandom FromEntropy() => new(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue));

    private static uint Next32(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((x ^ (x >> 31)) >> 16);
    }

    private uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>Two runs that drew a different number of times part here, even before a draw shows it.</summary>
    public void AddStateHash(ref StateHash hash)
    {
        hash.Add(s0);
        hash.Add(s1);
        hash.Add(s2);
        hash.Add(s3);
    }

    // 24 random bits over 2^24 - 1 so that both 0 and 1 can come out.
    public float value => (NextUInt() >> 8) / 16777215f;
}

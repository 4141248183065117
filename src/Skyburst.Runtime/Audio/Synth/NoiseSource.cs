namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// A seeded xorshift generator: the same seed gives the same noise on every machine, so a sound
/// made by code is the same sound everywhere.
/// </summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        // Zero is the one state xorshift never leaves; mix the seed so nearby seeds differ at once.
        state = seed * 2654435761u ^ 0x9E3779B9u;
        if (state == 0) state = 1;
    }

    /// <summary>Next value, uniform in [-1, 1).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}

/*
 * Clamps float samples and scales them to 16-bit integers, either into a new array or into a span
 * the caller supplies.
 */
using System.Runtime.CompilerServices;

namespace Skyburst.Runtime.Audio.Synth;

/// <summary>Float samples in [-1, 1] to signed 16-bit, the format every audio device takes.</summary>
public static class Pcm
{
    public static short[] ToInt16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        ToInt16(samples, pcm);
        return pcm;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ToInt16(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (s > 1) s = 1;
            else if (s < -1) s = -1;
            // After the clamp the product stays within -32767 to 32767, so the cast cannot
            // overflow.
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
    }
}

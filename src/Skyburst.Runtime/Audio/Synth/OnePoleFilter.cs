using System.Runtime.CompilerServices;

namespace Skyburst.Runtime;

/// <summary>
/// A one-pole low-pass, filtering a block in place; its high-pass is the input minus the low-pass.
/// The coefficient uses w / (1 + w) in place of 1 − e^(−w): close enough below a quarter of the
/// sample rate, and cheap enough to recompute as a cutoff sweeps.
/// </summary>
public struct OnePoleFilter
{
    private float state;

    public static float Coefficient(float cutoffHz, int sampleRate)
    {
        float w = 2 * MathF.PI * cutoffHz / sampleRate;
        return w / (1 + w);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> samples, float coefficient)
    {
        float s = state;
        for (int k = 0; k < samples.Length; k++)
        {
            s += coefficient * (samples[k] - s);
            samples[k] = s;
        }
        state = s;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(Span<float> samples, float coefficient)
    {
        float s = state;
        for (int k = 0; k < samples.Length; k++)
        {
            s += coefficient * (samples[k] - s);
            samples[k] -= s;
        }
        state = s;
    }
}

using System.Runtime.CompilerServices;

namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// A two-pole state-variable filter in its trapezoidal form: 12 dB an octave, Butterworth-flat at
/// the cutoff, and stable right up to half the sample rate even while the cutoff sweeps (the
/// one-pole it replaces fell only 6 dB an octave, too gentle to take the hiss off white noise).
/// Two in a row give 24 dB an octave.
/// </summary>
public struct StateVariableFilter
{
    /// <summary>1/Q for a maximally flat pass band.</summary>
    private const float Damping = 1.41421356f;

    private float ic1, ic2;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> samples, float cutoffHz, int sampleRate) => Run(samples, cutoffHz, sampleRate, high: false);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(Span<float> samples, float cutoffHz, int sampleRate) => Run(samples, cutoffHz, sampleRate, high: true);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Run(Span<float> samples, float cutoffHz, int sampleRate, bool high)
    {
        float fc = MathF.Min(cutoffHz, 0.49f * sampleRate);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        float a1 = 1 / (1 + g * (g + Damping));
        float a2 = g * a1;
        float a3 = g * a2;
        float s1 = ic1, s2 = ic2;
        for (int k = 0; k < samples.Length; k++)
        {
            float v0 = samples[k];
            float v3 = v0 - s2;
            float v1 = a1 * s1 + a2 * v3;
            float v2 = s2 + a2 * s1 + a3 * v3;
            s1 = 2 * v1 - s1;
            s2 = 2 * v2 - s2;
            samples[k] = high ? v0 - Damping * v1 - v2 : v2;
        }
        ic1 = s1;
        ic2 = s2;
    }
}

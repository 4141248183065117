using System.Runtime.CompilerServices;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// The running phase of one tone's waveform. The periodic shapes are read from band-limited tables
/// (<see cref="BandLimitedTables"/>), chosen afresh for each block from the highest pitch the block
/// reaches, so a slide or a vibrato never pushes a partial past half the sample rate.
/// </summary>
public struct Oscillator
{
    private readonly Waveform wave;
    private readonly float duty;
    private readonly bool white;
    private NoiseSource noise;
    private float held;
    private float phase;

    public Oscillator(Tone tone)
    {
        wave = tone.wave;
        duty = Mathf.Clamp(tone.duty, 0.01f, 0.99f);
        white = tone.wave == Waveform.Noise && tone.frequency <= 0;
        noise = new NoiseSource(tone.seed);
        held = noise.Next();
        phase = 0;
    }

    /// <summary>
    /// Fills <paramref name="output"/> with raw waveform; the phase advances <paramref name="dt"/> a
    /// sample (cycles per sample), and <paramref name="dt"/> is multiplied by <paramref name="ratio"/> after each sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output, float dt, float ratio)
    {
        float p = phase;
        float highest = ratio > 1 ? dt * MathF.Pow(ratio, output.Length) : dt;
        switch (wave)
        {
            case Waveform.Sine:
                p = Read(BandLimitedTables.Sine, output, p, dt, ratio);
                break;
            case Waveform.Triangle:
                p = Read(BandLimitedTables.Triangle(highest), output, p, dt, ratio);
                break;
            case Waveform.Saw:
                p = Read(BandLimitedTables.Saw(highest), output, p, dt, ratio);
                break;
            case Waveform.Square:
                // A pulse of duty d is the saw d of a period behind, less the saw itself: it sits
                // at 2 − 2d while high and −2d while low, so its mean is zero whatever the duty.
                var saw = BandLimitedTables.Saw(highest);
                for (int k = 0; k < output.Length; k++)
                {
                    float behind = p - duty;
                    if (behind < 0) behind += 1;
                    output[k] = BandLimitedTables.Read(saw, behind) - BandLimitedTables.Read(saw, p);
                    p = Wrap(p + dt);
                    dt *= ratio;
                }
                break;
            default:
                // The generator is worked on in a local: through the struct it would go to memory each sample.
                var n = noise;
                float h = held;
                if (white)
                {
                    for (int k = 0; k < output.Length; k++) output[k] = n.Next();
                }
                else
                {
                    for (int k = 0; k < output.Length; k++)
                    {
                        output[k] = h;
                        p += dt;
                        if (p >= 1)
                        {
                            p -= (int)p;
                            h = n.Next();
                        }
                        dt *= ratio;
                    }
                }
                noise = n;
                held = h;
                break;
        }
        phase = p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Read(float[] table, Span<float> output, float p, float dt, float ratio)
    {
        for (int k = 0; k < output.Length; k++)
        {
            output[k] = BandLimitedTables.Read(table, p);
            p = Wrap(p + dt);
            dt *= ratio;
        }
        return p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wrap(float p) => p >= 1 ? p - (int)p : p;
}

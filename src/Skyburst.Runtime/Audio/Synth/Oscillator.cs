using System.Runtime.CompilerServices;

namespace Skyburst.Runtime;

/// <summary>
/// The running phase of one tone's waveform. Square and saw edges are rounded with a polynomial
/// band-limited step, which keeps high notes from folding back as audible aliases.
/// </summary>
public struct Oscillator
{
    private readonly Waveform wave;
    private readonly float duty;
    private readonly float squareOffset;
    private readonly bool white;
    private NoiseSource noise;
    private float held;
    private float phase;

    public Oscillator(Tone tone)
    {
        wave = tone.wave;
        duty = Mathf.Clamp(tone.duty, 0.01f, 0.99f);
        // A square of uneven duty has a mean; taking it off keeps the tone free of a thump at its edges.
        squareOffset = 2 * duty - 1;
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
        switch (wave)
        {
            case Waveform.Sine:
                for (int k = 0; k < output.Length; k++)
                {
                    output[k] = Sine(p);
                    p = Wrap(p + dt);
                    dt *= ratio;
                }
                break;
            case Waveform.Triangle:
                for (int k = 0; k < output.Length; k++)
                {
                    output[k] = 1 - 4 * MathF.Abs(p - 0.5f);
                    p = Wrap(p + dt);
                    dt *= ratio;
                }
                break;
            case Waveform.Saw:
                for (int k = 0; k < output.Length; k++)
                {
                    output[k] = 2 * p - 1 - Blep(p, dt);
                    p = Wrap(p + dt);
                    dt *= ratio;
                }
                break;
            case Waveform.Square:
                for (int k = 0; k < output.Length; k++)
                {
                    float fall = p - duty;
                    if (fall < 0) fall += 1;
                    output[k] = (p < duty ? 1 : -1) + Blep(p, dt) - Blep(fall, dt) - squareOffset;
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

    /// <summary>
    /// sin(2πp) for p in [0, 1) by a parabola with one correction step: within 0.1 % of the true
    /// sine, some five times cheaper, and its error is a faint overtone nobody hears under a kick or bell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float p)
    {
        float x = p < 0.5f ? p : p - 1; // [-0.5, 0.5)
        float y = 8 * x - 16 * x * MathF.Abs(x);
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wrap(float p) => p >= 1 ? p - (int)p : p;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (dt > 0.5f) dt = 0.5f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

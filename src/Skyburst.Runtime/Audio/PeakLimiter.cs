using System.Runtime.CompilerServices;

namespace Skyburst.Runtime.Audio;

/// <summary>
/// The master limiter: holds the mix's peaks at or under a ceiling without clipping them. The
/// signal runs through a short delay while the gain looks ahead: the gain each sample needs
/// (ceiling over peak, at most 1) is held at its minimum over the look-ahead window and then
/// averaged over that window, so the gain is down by the time a peak leaves the delay and it gets
/// there as a smooth ramp rather than a step (a step would click). It recovers along an
/// exponential release. Works in place on interleaved frames; allocates only when built, so the
/// sound device's thread can run it.
/// </summary>
public sealed class PeakLimiter
{
    public const float DefaultCeilingDb = -1f;

    public readonly int channels;
    public readonly int lookahead;
    public readonly float ceiling;
    private readonly float release;

    private readonly float[] delay;
    // The gains the frames of the look-ahead window asked for, as a queue whose values rise from
    // its head: the head is the window's minimum, and a frame that asks for less drops the later
    // entries it undercuts.
    private readonly long[] queueFrame;
    private readonly float[] queueGain;
    private readonly float[] held;        // the window minimum of the last lookahead frames, for the average
    private int queueHead, queueCount;
    private long frame;
    private double heldSum;
    private float gain = 1;

    /// <param name="sampleRate">Frames a second.</param>
    /// <param name="channels">Samples a frame, interleaved.</param>
    /// <param name="ceilingDb">Highest peak let through, in dB under full scale.</param>
    /// <param name="lookaheadSeconds">Delay and attack: long enough for a smooth ramp, short enough not to be heard as lag.</param>
    /// <param name="releaseSeconds">Time constant of the gain's recovery.</param>
    public PeakLimiter(int sampleRate, int channels = 1, float ceilingDb = DefaultCeilingDb, float lookaheadSeconds = 0.003f, float releaseSeconds = 0.12f)
    {
        if (sampleRate <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A limiter needs a positive rate and channel count.");
        this.channels = channels;
        lookahead = Math.Max(1, (int)MathF.Round(lookaheadSeconds * sampleRate));
        ceiling = MathF.Pow(10, ceilingDb / 20);
        release = 1 - MathF.Exp(-1 / (releaseSeconds * sampleRate));
        delay = new float[lookahead * channels];
        queueFrame = new long[lookahead + 2];
        queueGain = new float[lookahead + 2];
        held = new float[lookahead];
        Array.Fill(held, 1f);
        heldSum = lookahead;
    }

    /// <summary>Gain applied to the latest frame: 1 when nothing is being held down.</summary>
    public float currentGain => gain;

    /// <summary>Limits <paramref name="samples"/> (whole frames) in place; the output lags the input by <see cref="lookahead"/> frames.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        int frames = samples.Length / channels;
        int window = lookahead + 1;
        for (int f = 0; f < frames; f++)
        {
            int at = f * channels;
            float peak = 0;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[at + c]));
            float need = peak > ceiling ? ceiling / peak : 1;

            int size = queueFrame.Length;
            while (queueCount > 0 && queueFrame[queueHead] <= frame - window)
            {
                queueHead = (queueHead + 1) % size;
                queueCount--;
            }
            while (queueCount > 0 && queueGain[(queueHead + queueCount - 1) % size] >= need) queueCount--;
            int tail = (queueHead + queueCount) % size;
            queueFrame[tail] = frame;
            queueGain[tail] = need;
            queueCount++;
            float minimum = queueGain[queueHead];

            int heldSlot = (int)(frame % lookahead);
            heldSum += minimum - held[heldSlot];
            held[heldSlot] = minimum;
            if (heldSlot == lookahead - 1)
            {
                // Summed afresh once a window, so hours of running never drift the average.
                heldSum = 0;
                foreach (var h in held) heldSum += h;
            }
            float smooth = MathF.Min(1, (float)(heldSum / lookahead));

            gain = smooth < gain ? smooth : gain + (smooth - gain) * release;

            int d = (int)(frame % lookahead) * channels;
            for (int c = 0; c < channels; c++)
            {
                float late = delay[d + c];
                delay[d + c] = samples[at + c];
                samples[at + c] = late * gain;
            }
            frame++;
        }
    }

    public void Reset()
    {
        Array.Clear(delay);
        Array.Fill(held, 1f);
        heldSum = lookahead;
        queueHead = queueCount = 0;
        frame = 0;
        gain = 1;
    }
}

namespace Skyburst.Runtime.Audio;

/// <summary>
/// A moment of the game's sound mixed offline as the device mixes it: each clip at its source's
/// volume and its bus's level from the mixer, summed, then through the master limiter. For
/// measuring a mix without a sound device (and for writing it out to listen to).
/// </summary>
public sealed class Mixdown
{
    private struct Entry
    {
        public float[] samples;
        public int start;
        public int end;
        public float gain;
        public bool loop;
    }

    public readonly int sampleRate;
    public readonly AudioMixer mixer;
    private readonly List<Entry> entries = new();

    public Mixdown(int sampleRate, AudioMixer mixer)
    {
        this.sampleRate = sampleRate;
        this.mixer = mixer;
    }

    /// <summary>
    /// Plays <paramref name="samples"/> (the clip's) from <paramref name="atSeconds"/>; a loop repeats to
    /// the end of the mix. Returns the voice, for <see cref="Cut"/>.
    /// </summary>
    public int Add(AudioClip clip, float[] samples, double atSeconds, float volume = 1, bool loop = false)
    {
        entries.Add(new Entry
        {
            samples = samples, start = (int)Math.Round(atSeconds * sampleRate), end = int.MaxValue,
            gain = mixer.Gain(clip, volume), loop = loop,
        });
        return entries.Count - 1;
    }

    /// <summary>Stops <paramref name="voice"/> at <paramref name="atSeconds"/>, as when another sound takes over its player.</summary>
    public void Cut(int voice, double atSeconds)
    {
        var e = entries[voice];
        e.end = Math.Min(e.end, (int)Math.Round(atSeconds * sampleRate));
        entries[voice] = e;
    }

    /// <summary>The sum of the voices before the limiter: what would reach the device without one.</summary>
    public float[] Sum(double seconds)
    {
        var mix = new float[(int)Math.Ceiling(seconds * sampleRate)];
        foreach (var e in entries)
        {
            if (e.samples.Length == 0) continue;
            int end = Math.Min(mix.Length, e.end);
            for (int i = Math.Max(0, e.start); i < end; i++)
            {
                int k = i - e.start;
                if (k >= e.samples.Length)
                {
                    if (!e.loop) break;
                    k %= e.samples.Length;
                }
                mix[i] += e.samples[k] * e.gain;
            }
        }
        return mix;
    }

    /// <summary>The mix through <paramref name="limiter"/>, lined up with the sum (its look-ahead delay taken off).</summary>
    public float[] Render(double seconds, PeakLimiter limiter)
    {
        var sum = Sum(seconds);
        var padded = new float[sum.Length + limiter.lookahead];
        sum.CopyTo(padded, 0);
        limiter.Process(padded);
        return padded[limiter.lookahead..];
    }
}

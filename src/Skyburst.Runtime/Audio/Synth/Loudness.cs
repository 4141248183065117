namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// How loud a sound is heard: the RMS of its loudest 100 ms, in dB under full scale. A sound shorter
/// than the window counts as padded with silence, as the ear (which sums over about that long)
/// hears a short tick as quieter than a held note of the same peak.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.1f;

    /// <summary>Quieter than anything the game makes: the value of silence.</summary>
    public const float Floor = -120;

    public static float MomentaryDb(ReadOnlySpan<float> x, int sampleRate)
    {
        int window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        int hop = Math.Max(1, window / 10);
        double sum = 0;
        int filled = Math.Min(window, x.Length);
        for (int i = 0; i < filled; i++) sum += x[i] * x[i];
        double best = sum;
        // A running sum over a sliding window; checked at every hop.
        for (int end = window; end < x.Length; end++)
        {
            sum += x[end] * x[end] - x[end - window] * x[end - window];
            if ((end - window + 1) % hop == 0 && sum > best) best = sum;
        }
        double rms = Math.Sqrt(Math.Max(0, best) / window);
        return rms <= 0 ? Floor : (float)(20 * Math.Log10(rms));
    }

    /// <summary>RMS over the whole sound in dB: the level of a loop, heard as it runs on.</summary>
    public static float AverageDb(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var s in x) sum += s * s;
        double rms = x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
        return rms <= 0 ? Floor : (float)(20 * Math.Log10(rms));
    }

    public static float PeakDb(ReadOnlySpan<float> x)
    {
        float p = 0;
        foreach (var s in x) p = MathF.Max(p, MathF.Abs(s));
        return p <= 0 ? Floor : 20 * MathF.Log10(p);
    }
}

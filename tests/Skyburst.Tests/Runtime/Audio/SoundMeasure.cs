namespace Skyburst.Tests.Runtime.Audio;

/// <summary>Measurements the sound tests judge a rendering by.</summary>
internal static class SoundMeasure
{
    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0;
        foreach (var s in x) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var s in x) sum += s * s;
        return x.Length == 0 ? 0 : (float)Math.Sqrt(sum / x.Length);
    }

    public static float Mean(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var s in x) sum += s;
        return x.Length == 0 ? 0 : (float)(sum / x.Length);
    }

    /// <summary>Sign changes per second: twice the pitch of a plain periodic wave.</summary>
    public static float CrossingsPerSecond(ReadOnlySpan<float> x, int sampleRate)
    {
        int n = 0;
        for (int i = 1; i < x.Length; i++)
            if ((x[i - 1] < 0) != (x[i] < 0)) n++;
        return n * (float)sampleRate / x.Length;
    }

    /// <summary>
    /// Magnitudes at third-of-an-octave steps from 60 Hz up to the top of the rate, measured with
    /// the Goertzel filter over frames of 1024 samples, normalised to unit length: the shape of the
    /// spectrum, whatever the loudness.
    /// </summary>
    public static double[] BandProfile(ReadOnlySpan<float> x, int sampleRate)
    {
        const int Frame = 1024;
        var centres = new List<double>();
        for (double f = 60; f < sampleRate * 0.45; f *= Math.Pow(2, 1 / 3.0)) centres.Add(f);
        var energy = new double[centres.Count];
        for (int start = 0; start < x.Length; start += Frame)
        {
            var frame = x.Slice(start, Math.Min(Frame, x.Length - start));
            for (int b = 0; b < centres.Count; b++) energy[b] += Math.Sqrt(Goertzel(frame, centres[b], sampleRate));
        }
        double norm = Math.Sqrt(energy.Sum(e => e * e));
        if (norm > 0) for (int b = 0; b < energy.Length; b++) energy[b] /= norm;
        return energy;
    }

    public static double Cosine(double[] a, double[] b)
    {
        double dot = 0;
        for (int i = 0; i < a.Length; i++) dot += a[i] * b[i];
        return dot;
    }

    private static double Goertzel(ReadOnlySpan<float> x, double hz, int sampleRate)
    {
        double w = 2 * Math.PI * hz / sampleRate;
        double c = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        foreach (var v in x)
        {
            double s0 = v + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - c * s1 * s2;
    }
}

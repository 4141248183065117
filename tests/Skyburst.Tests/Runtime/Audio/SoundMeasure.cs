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

    /// <summary>RMS of the loudest 100 ms in dB, stepping a millisecond; a shorter sound counts as padded with silence.</summary>
    public static double LoudestWindowDb(ReadOnlySpan<float> x, int sampleRate)
    {
        int window = sampleRate / 10, hop = sampleRate / 1000;
        double best = 0;
        for (int start = 0; start == 0 || start + window <= x.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < Math.Min(x.Length, start + window); i++) sum += x[i] * x[i];
            best = Math.Max(best, sum);
        }
        return 10 * Math.Log10(best / window + 1e-30);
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

    /// <summary>
    /// Power spectrum of the first <paramref name="n"/> samples (a power of two) under a four-term
    /// Blackman–Harris window, whose side lobes sit 92 dB down: far enough under the −60 dB the
    /// alias checks look for that the window's own leakage never reads as a fault.
    /// </summary>
    public static double[] PowerSpectrum(ReadOnlySpan<float> x, int n)
    {
        var re = new double[n];
        var im = new double[n];
        for (int i = 0; i < n; i++)
        {
            double t = 2 * Math.PI * i / (n - 1);
            double w = 0.35875 - 0.48829 * Math.Cos(t) + 0.14128 * Math.Cos(2 * t) - 0.01168 * Math.Cos(3 * t);
            re[i] = x[i] * w;
        }
        Fft(re, im);
        var power = new double[n / 2];
        for (int k = 0; k < power.Length; k++) power[k] = re[k] * re[k] + im[k] * im[k];
        return power;
    }

    /// <summary>
    /// The strongest component of a steady tone at <paramref name="hz"/> that is not one of its
    /// harmonics, in dB against the strongest harmonic: a partial folded back past half the rate
    /// shows up here.
    /// </summary>
    public static double WorstSpurDb(ReadOnlySpan<float> x, float hz, int sampleRate, int n = 16384)
    {
        var power = PowerSpectrum(x, n);
        double binHz = (double)sampleRate / n;
        const int Guard = 8; // the window's main lobe is four bins either side
        var harmonic = new bool[power.Length];
        for (double f = hz; f < sampleRate / 2.0; f += hz)
        {
            int centre = (int)Math.Round(f / binHz);
            for (int k = Math.Max(0, centre - Guard); k <= Math.Min(power.Length - 1, centre + Guard); k++) harmonic[k] = true;
        }
        double top = 0, spur = 1e-30;
        for (int k = 1; k < power.Length; k++)
        {
            if (harmonic[k]) top = Math.Max(top, power[k]);
            else if (k > Guard) spur = Math.Max(spur, power[k]); // the bins at DC are the window's, not the tone's
        }
        return 10 * Math.Log10(spur / top);
    }

    /// <summary>Share of the energy between <paramref name="low"/> and <paramref name="high"/> hertz, over frames of 4096 samples.</summary>
    public static double BandShare(ReadOnlySpan<float> x, int sampleRate, double low, double high)
    {
        const int N = 4096;
        double inside = 0, all = 0;
        var frame = new float[N];
        for (int start = 0; start < x.Length; start += N)
        {
            Array.Clear(frame);
            x.Slice(start, Math.Min(N, x.Length - start)).CopyTo(frame);
            var power = PowerSpectrum(frame, N);
            for (int k = 1; k < power.Length; k++)
            {
                double f = k * (double)sampleRate / N;
                all += power[k];
                if (f >= low && f <= high) inside += power[k];
            }
        }
        return all > 0 ? inside / all : 0;
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = i + k + len / 2;
                    double tr = re[b] * cr - im[b] * ci;
                    double ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    double next = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = next;
                }
            }
        }
    }
}

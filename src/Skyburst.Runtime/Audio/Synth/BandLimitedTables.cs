namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// Single periods of the saw and the triangle summed from their harmonics, each shape in levels of
/// fewer and fewer harmonics. An oscillator reads the richest level whose top harmonic still lies
/// below half the sample rate, so no partial ever folds back as an alias: the edges of a naive or
/// polynomial-smoothed wave leave folded partials some 35–45 dB down, loud enough to hear as a
/// metallic haze on high leads. A square of any duty is the difference of two saws half a duty
/// apart, so it needs no table of its own.
/// </summary>
public static class BandLimitedTables
{
    /// <summary>Samples a period; a power of two, so a phase turns into an index with one multiply.</summary>
    public const int Size = 4096;

    /// <summary>
    /// Harmonic counts of the levels, about half an octave apart so a note never loses more than
    /// a third of the band it could have.
    /// </summary>
    private static readonly int[] HarmonicCounts = { 1, 2, 3, 4, 6, 8, 12, 16, 24, 32, 48, 64, 96, 128, 192, 256, 384, 512 };

    /// <summary>sin(2πi/Size), one guard sample past the period for the interpolation.</summary>
    public static readonly float[] Sine = BuildSine();

    private static readonly float[][] SawLevels = Build(odd: false);
    private static readonly float[][] TriangleLevels = Build(odd: true);

    /// <summary>The saw (rising from −1 to 1) with as many harmonics as fit below half the rate at <paramref name="dt"/> cycles a sample.</summary>
    public static float[] Saw(float dt) => SawLevels[Level(dt)];

    public static float[] Triangle(float dt) => TriangleLevels[Level(dt)];

    private static int Level(float dt)
    {
        int level = 0;
        for (int i = 1; i < HarmonicCounts.Length; i++)
        {
            if (HarmonicCounts[i] * dt >= 0.5f) break;
            level = i;
        }
        return level;
    }

    /// <summary>Reads a table at phase <paramref name="p"/> in [0, 1), interpolating between samples.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static float Read(float[] table, float p)
    {
        float x = p * Size;
        int i = (int)x;
        float f = x - i;
        float a = table[i];
        return a + (table[i + 1] - a) * f;
    }

    private static float[] BuildSine()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return t;
    }

    /// <summary>
    /// Saw: 2p − 1 = −(2/π) Σ sin(2πkp)/k. Triangle: 1 − 4|p − ½| = −(8/π²) Σ over odd k of cos(2πkp)/k².
    /// Each level adds its new harmonics to a copy of the one below; the sine is read from the
    /// table by whole indices, so the sums are exact and cheap.
    /// </summary>
    private static float[][] Build(bool odd)
    {
        var levels = new float[HarmonicCounts.Length][];
        var sum = new double[Size];
        int done = 0;
        for (int level = 0; level < HarmonicCounts.Length; level++)
        {
            int top = HarmonicCounts[level];
            for (int k = done + 1; k <= top; k++)
            {
                if (odd && k % 2 == 0) continue;
                double amplitude = odd ? -8 / (Math.PI * Math.PI * k * k) : -2 / (Math.PI * k);
                // cos(x) = sin(x + π/2): a quarter period on in the sine table.
                int shift = odd ? Size / 4 : 0;
                for (int i = 0; i < Size; i++) sum[i] += amplitude * Sine[(k * i + shift) & (Size - 1)];
            }
            done = top;
            var table = new float[Size + 1];
            for (int i = 0; i < Size; i++) table[i] = (float)sum[i];
            table[Size] = table[0];
            levels[level] = table;
        }
        return levels;
    }
}

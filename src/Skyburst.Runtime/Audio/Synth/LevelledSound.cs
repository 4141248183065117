namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// A sound brought to a set loudness as it is made: one-shots of a group come out equally loud
/// however their recipes were written, and a loop at the level the mix expects of music. The
/// gain stops short of letting any peak past <see cref="PeakCeilingDb"/>, so no clip clips alone.
/// </summary>
public sealed class LevelledSound : ISoundRecipe
{
    public const float PeakCeilingDb = -1.5f;

    public readonly ISoundRecipe inner;

    /// <summary>The loudness aimed at, in dB: momentary for a one-shot, the average for a loop.</summary>
    public readonly float targetDb;

    public readonly bool isLoop;

    public LevelledSound(ISoundRecipe inner, float targetDb, bool isLoop = false)
    {
        this.inner = inner;
        this.targetDb = targetDb;
        this.isLoop = isLoop;
    }

    public int SampleCount(int sampleRate) => inner.SampleCount(sampleRate);

    public void Render(Span<float> output, int sampleRate)
    {
        inner.Render(output, sampleRate);
        float measured = isLoop ? Loudness.AverageDb(output) : Loudness.MomentaryDb(output, sampleRate);
        if (measured <= Loudness.Floor) return;
        float gainDb = MathF.Min(targetDb - measured, PeakCeilingDb - Loudness.PeakDb(output));
        float gain = MathF.Pow(10, gainDb / 20);
        for (int i = 0; i < output.Length; i++) output[i] *= gain;
    }
}

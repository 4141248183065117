/*
 * Mixes tones into one buffer sized by the tone that ends last, with ToneRenderer summing them one
 * after another.
 */
namespace Skyburst.Runtime.Audio.Synth;

/// <summary>A one-shot sound: tones mixed together, each starting at its own delay.</summary>
public sealed class SoundEffect : ISoundRecipe
{
    public readonly IReadOnlyList<Tone> tones;
    public readonly float gain;

    public SoundEffect(float gain, params Tone[] tones)
    {
        if (tones.Length == 0) throw new ArgumentException("A sound effect needs at least one tone.", nameof(tones));
        this.gain = gain;
        this.tones = tones;
    }

    public SoundEffect(params Tone[] tones) : this(1, tones)
    {
    }

    /// <summary>Seconds until the last tone has died away.</summary>
    public float duration
    {
        get
        {
            float end = 0;
            foreach (var t in tones) end = MathF.Max(end, t.end);
            return end;
        }
    }

    /// <summary>
    /// Rounds up so a part sample still gets a slot: 0.25 s at 22050 Hz is 5512.5, giving 5513.
    /// </summary>
    public int SampleCount(int sampleRate) => (int)Math.Ceiling((double)duration * sampleRate);

    public void Render(Span<float> output, int sampleRate)
    {
        // ToneRenderer adds to what the buffer holds, so old contents must go first.
        output.Clear();
        // The effect's gain goes into a copy, leaving the stored tone unchanged for the next
        // render.
        foreach (var t in tones) ToneRenderer.Add(t with { gain = t.gain * gain }, output, sampleRate, wrap: false);
    }
}

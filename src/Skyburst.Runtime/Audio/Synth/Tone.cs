namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// One voice of a sound: an oscillator with a pitch slide and vibrato, an envelope, and a
/// two-pole low-pass (which may sweep) and high-pass, four-pole when <see cref="steep"/>. Times are seconds, pitches hertz. A tone is a value:
/// recipes make variants with <c>with</c>, and a song copies its instrument for every note.
/// </summary>
public sealed record Tone
{
    public Waveform wave { get; init; } = Waveform.Square;

    /// <summary>Share of each period a square wave spends high (0.5 is the hollow square, 0.125 the thin reed).</summary>
    public float duty { get; init; } = 0.5f;

    /// <summary>Pitch in hertz; for noise the rate at which its value changes, 0 for white noise.</summary>
    public float frequency { get; init; } = 440;

    /// <summary>Pitch the tone slides to, exponentially; 0 keeps <see cref="frequency"/>.</summary>
    public float endFrequency { get; init; }

    /// <summary>How long the slide takes; 0 slides over the whole gate.</summary>
    public float slideTime { get; init; }

    public float vibratoRate { get; init; }

    /// <summary>Vibrato swing in semitones either side.</summary>
    public float vibratoDepth { get; init; }

    public Envelope envelope { get; init; } = new(0.005f, 0.1f, 0.7f, 0.08f);

    /// <summary>How long the key is held before the release begins.</summary>
    public float gate { get; init; } = 0.2f;

    public float gain { get; init; } = 0.5f;

    /// <summary>Low-pass cutoff in hertz at the start of the tone; 0 is no low-pass.</summary>
    public float lowPass { get; init; }

    /// <summary>Low-pass cutoff at the end of the tone, swept exponentially; 0 keeps <see cref="lowPass"/>.</summary>
    public float lowPassEnd { get; init; }

    /// <summary>High-pass cutoff in hertz; 0 is no high-pass.</summary>
    public float highPass { get; init; }

    /// <summary>Both filters fall 24 dB an octave instead of 12: for carving a band out of noise.</summary>
    public bool steep { get; init; }

    /// <summary>Start of the tone within its sound.</summary>
    public float delay { get; init; }

    public uint seed { get; init; } = 1;

    /// <summary>Seconds from the tone's start until its release has died away.</summary>
    public float duration => gate + envelope.releaseTime;

    /// <summary>Seconds from the start of the sound until this tone is silent.</summary>
    public float end => delay + duration;

    /// <summary>The same tone at another pitch; a slide keeps its interval.</summary>
    public Tone AtPitch(float hz) => this with
    {
        frequency = hz,
        endFrequency = endFrequency > 0 && frequency > 0 ? endFrequency * hz / frequency : endFrequency,
    };
}

/*
 * Holds the shared voices as Tone templates, with helpers that turn them into timed notes. The
 * drums fix their own frequency and gate, whereas the pitched voices leave the frequency to be
 * filled in through `AtPitch`. Callers adapt a voice using `with`, which yields a changed copy and
 * leaves the shared one as it was. `Chord` is `Run` with no spacing, and `WithEcho` can be laid
 * over the result of either.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Audio.Synth;

namespace Skyburst.Content.Sound;

/// <summary>The voices the game's music and jingles are played on.</summary>
internal static class Instruments
{
    /// <summary>
    /// The drop from 150 to 42 Hz is over in 0.09 s, giving the thump its attack; the rest of the
    /// 0.24 s gate stays on the low note.
    /// </summary>
    public static readonly Tone Kick = new()
    {
        wave = Waveform.Sine,
        frequency = 150,
        endFrequency = 42,
        slideTime = 0.09f,
        envelope = new Envelope(0, 0.24f, 0, 0.03f),
        gate = 0.24f,
        gain = 0.8f,
    };

    public static readonly Tone SnareNoise = new()
    {
        wave = Waveform.Noise,
        frequency = 0,
        envelope = new Envelope(0, 0.16f, 0, 0.02f),
        gate = 0.16f,
        highPass = 900,
        lowPass = 7000,
        gain = 0.42f,
        seed = 11,
    };

    /// <summary>
    /// Lasts 0.08 s, half as long as `SnareNoise`, so the pitched knock is gone while the noise
    /// still rings.
    /// </summary>
    public static readonly Tone SnareBody = new()
    {
        wave = Waveform.Triangle,
        frequency = 210,
        endFrequency = 150,
        slideTime = 0.06f,
        envelope = new Envelope(0, 0.08f, 0, 0.02f),
        gate = 0.08f,
        gain = 0.32f,
    };

    /// <summary>
    /// At the game's 22,050 Hz sample rate the 6000 Hz high-pass leaves only the band from there up
    /// to about 11 kHz.
    /// </summary>
    public static readonly Tone Hat = new()
    {
        wave = Waveform.Noise,
        frequency = 0,
        envelope = new Envelope(0, 0.035f, 0, 0.01f),
        gate = 0.035f,
        highPass = 6000,
        gain = 0.22f,
        seed = 23,
    };

    /// <summary>
    /// Has to stay below `Hat`: static fields are initialised in textual order, and this one copies
    /// it.
    /// </summary>
    public static readonly Tone OpenHat = Hat with { envelope = new Envelope(0, 0.16f, 0, 0.04f), gate = 0.16f, gain = 0.14f, seed = 29 };

    /// <summary>A rounded square bass: the low-pass takes the buzz off and leaves the weight.</summary>
    public static readonly Tone Bass = new()
    {
        wave = Waveform.Square,
        envelope = new Envelope(0.004f, 0.12f, 0.65f, 0.06f),
        lowPass = 650,
        gain = 0.34f,
    };

    /// <summary>A plucked saw bass with a closing filter, for eighth-note pumping.</summary>
    public static readonly Tone DriveBass = new()
    {
        wave = Waveform.Saw,
        envelope = new Envelope(0.002f, 0.11f, 0.35f, 0.04f),
        lowPass = 1800,
        lowPassEnd = 380,
        gain = 0.36f,
    };

    public static readonly Tone SoftLead = new()
    {
        wave = Waveform.Square,
        duty = 0.25f,
        envelope = new Envelope(0.012f, 0.14f, 0.6f, 0.14f),
        vibratoRate = 5.2f,
        vibratoDepth = 0.12f,
        lowPass = 2800,
        gain = 0.17f,
    };

    /// <summary>
    /// Starts three times faster than `SoftLead` (4 ms against 12) and releases sooner, so notes
    /// stay distinct at the flight theme's 0.1 s steps.
    /// </summary>
    public static readonly Tone DriveLead = new()
    {
        wave = Waveform.Square,
        duty = 0.25f,
        envelope = new Envelope(0.004f, 0.09f, 0.7f, 0.08f),
        vibratoRate = 6.5f,
        vibratoDepth = 0.15f,
        lowPass = 4200,
        gain = 0.16f,
    };

    /// <summary>
    /// Takes 0.35 s to swell to full level, so it suits long notes; a shorter one is released
    /// before it gets there.
    /// </summary>
    public static readonly Tone Pad = new()
    {
        wave = Waveform.Triangle,
        envelope = new Envelope(0.35f, 0.4f, 0.75f, 0.6f),
        vibratoRate = 4,
        vibratoDepth = 0.06f,
        lowPass = 1800,
        gain = 0.1f,
    };

    public static readonly Tone Arp = new()
    {
        wave = Waveform.Square,
        duty = 0.125f,
        envelope = new Envelope(0.002f, 0.16f, 0, 0.03f),
        gate = 0.16f,
        lowPass = 2600,
        gain = 0.08f,
    };

    /// <summary>
    /// Sustain is zero, so the note dies away by itself in about 0.45 s; a shorter gate cuts the
    /// ring early.
    /// </summary>
    public static readonly Tone Bell = new()
    {
        wave = Waveform.Sine,
        envelope = new Envelope(0.001f, 0.45f, 0, 0.05f),
        gate = 0.45f,
        gain = 0.2f,
    };

    /// <summary>Plays notes one after another from <paramref name="start"/>, <paramref name="spacing"/> apart, each for <paramref name="hold"/>.</summary>
    public static IEnumerable<Tone> Run(Tone voice, float start, float spacing, float hold, params string[] notes)
    {
        // `hold` replaces the voice's own gate, and a hold longer than the spacing lets notes
        // overlap. From 0.24 at a spacing of 0.06, three notes start at 0.24, 0.30 and 0.36. No
        // notes give an empty sequence.
        for (int i = 0; i < notes.Length; i++)
            yield return voice.AtPitch(Pitch.Of(notes[i])) with { delay = start + i * spacing, gate = hold };
    }

    /// <summary>Notes sounding together.</summary>
    public static IEnumerable<Tone> Chord(Tone voice, float start, float hold, params string[] notes) => Run(voice, start, 0, hold, notes);

    /// <summary>A quieter copy of every tone a little later: a room for a jingle to ring in.</summary>
    public static IEnumerable<Tone> WithEcho(IEnumerable<Tone> tones, float after, float gain)
    {
        // The list is walked twice; without it a lazy source such as `Run` would be generated
        // again for the echoes.
        var list = tones.ToList();
        foreach (var t in list) yield return t;
        // The echo is relative to each tone: with `after` 0.2 and `gain` 0.5, a tone at 0.3 with
        // gain 0.2 returns at 0.5 with gain 0.1. Copies follow all the originals, so the output is
        // not in time order.
        foreach (var t in list) yield return t with { delay = t.delay + after, gain = t.gain * gain };
    }
}

/*
 * Composes the menu one-shots, each a SoundEffect made of a few tones that GameSounds registers in
 * its Interface group. Within an effect, the `delay` of a tone places it in time, so layers are
 * lined up by matching delays and gates. Gains set the balance between the layers only, as
 * GameSounds levels the finished effect to the group's loudness. Shared voices come from
 * `Instruments`, and voices needed just once are written in place.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Audio.Synth;
using static Skyburst.Content.Sound.Instruments;

namespace Skyburst.Content.Sound;

/// <summary>The one-shot sounds of the menus and workshops.</summary>
internal static class MenuEffects
{
    /// <summary>A rising whoosh: air over a new plane's wings.</summary>
    public static SoundEffect SwitchPlane() => new(
        new Tone
        {
            wave = Waveform.Noise, frequency = 0,
            envelope = new Envelope(0.16f, 0.2f, 0, 0.05f), gate = 0.36f, lowPass = 500, lowPassEnd = 6000, gain = 0.5f, seed = 13,
        },
        new Tone
        {
            wave = Waveform.Sine, frequency = 280, endFrequency = 840, slideTime = 0.3f,
            envelope = new Envelope(0.08f, 0.25f, 0, 0.05f), gate = 0.33f, gain = 0.22f,
        });

    /// <summary>A climbing arpeggio that opens into a bright held chord, in D so it never sounds like the victory fanfare in C.</summary>
    public static SoundEffect UpRank()
    {
        var reed = new Tone { wave = Waveform.Square, duty = 0.25f, envelope = new Envelope(0.002f, 0.08f, 0.5f, 0.05f), lowPass = 4000, gain = 0.18f };
        // Four notes 0.075 s apart fill exactly 0.3 s, which is where the chord enters. Each is
        // held for 0.07 s, a little under the spacing, to keep the climb crisp.
        var tones = new List<Tone>(Run(reed, 0, 0.075f, 0.07f, "A4", "D5", "F#5", "A5"));
        // The gain is lower than the reed's 0.18 because four of these sound together and their
        // levels add up.
        var chord = new Tone
        {
            wave = Waveform.Saw, envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.45f), lowPass = 2600, lowPassEnd = 1200,
            vibratoRate = 5.5f, vibratoDepth = 0.1f, gain = 0.11f,
        };
        tones.AddRange(Chord(chord, 0.3f, 0.55f, "D5", "F#5", "A5", "D6"));
        // Shares the chord's start, gate and 0.45 s release, so both fade together; the stock
        // `Bass` release of 0.06 s would drop the low note out first.
        tones.Add(Bass.AtPitch(Pitch.Of("D3")) with { delay = 0.3f, gate = 0.55f, envelope = new Envelope(0.004f, 0.2f, 0.6f, 0.45f) });
        // The bells enter at 0.36, 0.44 and 0.52, once the chord has begun, and overlap since each
        // is held for 0.45 s. The last has faded by about 1.02 s, under the chord's tail, which
        // runs to 1.3 s.
        tones.AddRange(Run(Bell with { gain = 0.1f }, 0.36f, 0.08f, 0.45f, "A6", "D7", "F#7"));
        return new SoundEffect(tones.ToArray());
    }

    /// <summary>A quick upward sweep capped by three fast notes: a power-up.</summary>
    public static SoundEffect UpLevel()
    {
        var tones = new List<Tone>
        {
            new()
            {
                // The slide and the gate both last 0.24 s, so the sweep reaches 1200 Hz, two
                // octaves up, just as the first blip starts. Change one and the delays below must
                // move too.
                wave = Waveform.Triangle, frequency = 300, endFrequency = 1200, slideTime = 0.24f,
                envelope = new Envelope(0.005f, 0.1f, 0.7f, 0.05f), gate = 0.24f, gain = 0.3f,
            },
        };
        var blip = new Tone { wave = Waveform.Square, duty = 0.5f, envelope = new Envelope(0.001f, 0.12f, 0.3f, 0.06f), lowPass = 4500, gain = 0.16f };
        tones.AddRange(Run(blip, 0.24f, 0.06f, 0.05f, "E5", "G#5", "B5"));
        // Takes the next slot of the run, 0.24 + 3 × 0.06 = 0.42, and completes the E major chord
        // an octave above its first note. The longer gate and release let it ring as the goal of
        // the climb.
        tones.Add(blip.AtPitch(Pitch.Of("E6")) with { delay = 0.42f, gate = 0.18f, envelope = new Envelope(0.001f, 0.12f, 0.4f, 0.15f) });
        return new SoundEffect(tones.ToArray());
    }

    /// <summary>A drawer click and two bells: the till rings.</summary>
    public static SoundEffect Buy() => new(
        new Tone { wave = Waveform.Noise, frequency = 0, envelope = new Envelope(0, 0.03f, 0, 0.005f), gate = 0.03f, highPass = 2500, gain = 0.35f, seed = 17 },
        new Tone { wave = Waveform.Square, duty = 0.5f, frequency = Pitch.Of("E6"), envelope = new Envelope(0.001f, 0.2f, 0, 0.02f), gate = 0.2f, lowPass = 6000, gain = 0.14f, delay = 0.05f },
        Bell.AtPitch(Pitch.Of("E6")) with { delay = 0.05f, gate = 0.25f, gain = 0.22f },
        Bell.AtPitch(Pitch.Of("C7")) with { delay = 0.13f, gate = 0.38f, gain = 0.24f },
        Bell.AtPitch(Pitch.Of("G7")) with { delay = 0.13f, gate = 0.3f, gain = 0.08f });

    /// <summary>A tiny tick for buttons.</summary>
    public static SoundEffect Click() => new(
        new Tone
        {
            wave = Waveform.Sine, frequency = 1500, endFrequency = 900, slideTime = 0.03f,
            envelope = new Envelope(0, 0.035f, 0, 0.008f), gate = 0.035f, gain = 0.4f,
        },
        new Tone { wave = Waveform.Noise, frequency = 0, envelope = new Envelope(0, 0.008f, 0, 0.004f), gate = 0.008f, highPass = 4000, gain = 0.15f, seed = 19 });

    /// <summary>A bright chord struck at once, a bell on top and a soft low note under it.</summary>
    public static SoundEffect Claim()
    {
        // Sets no gate of its own; `Chord` supplies the 0.5 s hold, which matches the decay, so
        // the notes die away rather than being cut.
        var pluck = new Tone { wave = Waveform.Triangle, envelope = new Envelope(0.001f, 0.5f, 0, 0.05f), gain = 0.2f };
        var tones = new List<Tone>(Chord(pluck, 0, 0.5f, "C6", "E6", "G6"));
        // Waits 0.09 s so that the bell is heard as a separate sparkle after the strike. It ends
        // at about 0.59 s, just after the chord.
        tones.Add(Bell.AtPitch(Pitch.Of("C7")) with { delay = 0.09f, gate = 0.45f, gain = 0.16f });
        // Pitched at C4, two octaves below the chord, with about half the usual `Bass` gain. The
        // decay to a low sustain turns the steady bass into a soft pluck that is gone by 0.5 s,
        // before the chord has finished.
        tones.Add(Bass.AtPitch(Pitch.Of("C4")) with { gate = 0.3f, gain = 0.18f, envelope = new Envelope(0.004f, 0.25f, 0.2f, 0.2f) });
        return new SoundEffect(tones.ToArray());
    }
}

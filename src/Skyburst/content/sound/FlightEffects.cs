/*
 * Builds each flight sound as a SoundEffect made of layered tones. A method usually sets up one
 * template tone, copies it using "with" or AtPitch to vary pitch, start and length, and passes the
 * collected layers on together. Run, Chord and WithEcho and the Bass, Pad and Bell voices come
 * from the statically imported Instruments. The methods share no state, and timing rests on delays
 * written out by hand, so a changed step or gate usually means adjusting the later delays too.
 */
using Skyburst.Runtime;
using static Skyburst.Instruments;

namespace Skyburst;

/// <summary>The one-shot sounds of a flight. The frequent ones (shot, coin) are short and soft so they never tire the ear.</summary>
internal static class FlightEffects
{
    /// <summary>Two short beeps and a long high one: the count-in of a flight.</summary>
    public static SoundEffect Ready()
    {
        // The template names neither pitch nor gate, so each use below has to supply both.
        var beep = new Tone
        {
            wave = Waveform.Square,
            envelope = new Envelope(0.004f, 0.05f, 0.7f, 0.06f),
            lowPass = 3200,
            gain = 0.3f,
        };
        // Starts are 0.32 s apart: 0, 0.32 and 0.64. The short beeps last 0.12 s plus a 0.06 s
        // release, which leaves a gap before the next. The bass shares the last beep's delay, gate
        // and envelope so that the two sound as one note.
        var tones = new List<Tone>
        {
            beep.AtPitch(Pitch.Of("A4")) with { gate = 0.12f },
            beep.AtPitch(Pitch.Of("A4")) with { gate = 0.12f, delay = 0.32f },
            beep.AtPitch(Pitch.Of("A5")) with { gate = 0.42f, delay = 0.64f, vibratoRate = 6, vibratoDepth = 0.1f, envelope = new Envelope(0.004f, 0.1f, 0.7f, 0.2f) },
            Bass.AtPitch(Pitch.Of("A2")) with { gate = 0.42f, delay = 0.64f, envelope = new Envelope(0.004f, 0.1f, 0.7f, 0.2f) },
        };
        return new SoundEffect(tones.ToArray());
    }

    /// <summary>A slow siren over a low rumble: something big is coming.</summary>
    public static SoundEffect BossSpawn()
    {
        // Gate plus release is 0.5 + 0.18 = 0.68 s, just under the 0.7 s between whoops, so each
        // fades out before the next begins.
        var whoop = new Tone
        {
            wave = Waveform.Saw,
            frequency = 180,
            endFrequency = 380,
            slideTime = 0.45f,
            envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.18f),
            gate = 0.5f,
            lowPass = 1600,
            gain = 0.26f,
        };
        // The third whoop climbs only to 300 and is held longer, ending at 1.4 + 0.7 + 0.5 = 2.6
        // s. The sine below ends with it, at 2.0 + 0.6 s, and its slide of 2.2 s outlasts the
        // gate, so the pitch is still sinking as it fades.
        var tones = new List<Tone>
        {
            whoop,
            whoop with { delay = 0.7f },
            whoop with { delay = 1.4f, endFrequency = 300, slideTime = 0.6f, gate = 0.7f, envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.5f) },
            new()
            {
                wave = Waveform.Sine, frequency = 55, endFrequency = 41, slideTime = 2.2f,
                envelope = new Envelope(0.3f, 0.3f, 0.8f, 0.6f), gate = 2.0f, gain = 0.45f,
            },
            new()
            {
                wave = Waveform.Noise, frequency = 900,
                envelope = new Envelope(0.5f, 0.4f, 0.6f, 0.7f), gate = 1.8f, lowPass = 260, gain = 0.6f, seed = 5,
            },
        };
        return new SoundEffect(0.7f, tones.ToArray());
    }

    /// <summary>A noise burst whose filter closes, a falling thump under it, a crackle on top.</summary>
    public static SoundEffect ExplosiveEnemy() => new(
        0.8f,
        new Tone
        {
            wave = Waveform.Noise, frequency = 0,
            envelope = new Envelope(0, 0.5f, 0, 0.05f), gate = 0.5f, lowPass = 5000, lowPassEnd = 220, gain = 0.7f, seed = 3,
        },
        new Tone
        {
            wave = Waveform.Sine, frequency = 130, endFrequency = 38, slideTime = 0.22f,
            envelope = new Envelope(0, 0.3f, 0, 0.04f), gate = 0.3f, gain = 0.55f,
        },
        new Tone
        {
            wave = Waveform.Noise, frequency = 2400,
            envelope = new Envelope(0, 0.14f, 0, 0.03f), gate = 0.14f, highPass = 1800, gain = 0.16f, seed = 7,
        });

    /// <summary>A short falling blip, quiet: it repeats several times a second.</summary>
    public static SoundEffect PlayerShoot() => new(
        new Tone
        {
            wave = Waveform.Square, duty = 0.25f, frequency = 1250, endFrequency = 520, slideTime = 0.06f,
            envelope = new Envelope(0, 0.06f, 0, 0.01f), gate = 0.06f, lowPass = 4500, highPass = 350, gain = 0.2f,
        });

    /// <summary>A falling saw zap with fast vibrato and a thin square an octave below.</summary>
    public static SoundEffect PlayerFireLaser()
    {
        // Slide and gate are both 0.32 s, so the pitch reaches its lowest point just as the
        // release begins.
        var zap = new Tone
        {
            wave = Waveform.Saw, frequency = 1700, endFrequency = 240, slideTime = 0.32f,
            vibratoRate = 28, vibratoDepth = 0.7f,
            envelope = new Envelope(0.002f, 0.3f, 0.25f, 0.09f), gate = 0.32f, lowPass = 3800, gain = 0.28f,
        };
        // Both ends of the slide are halved, 1700 to 850 and 240 to 120, while the slide time is
        // inherited, which keeps the second voice exactly an octave below all the way down. Change
        // the two ends together with those of the zap.
        return new SoundEffect(1.4f, zap, zap with { wave = Waveform.Square, duty = 0.125f, frequency = 850, endFrequency = 120, gain = 0.14f });
    }

    /// <summary>Four falling notes, the last one wobbling down: the flight is lost.</summary>
    public static SoundEffect LoseAudio()
    {
        // Pitch and gate are left out because Run or the call that uses the horn provides them.
        var horn = new Tone
        {
            wave = Waveform.Square,
            envelope = new Envelope(0.02f, 0.1f, 0.75f, 0.08f),
            lowPass = 1300,
            gain = 0.34f,
        };
        // Three notes at steps of 0.34 s start at 0, 0.34 and 0.68, so the fourth is due at 3 ×
        // 0.34 = 1.02, the delay written below. Its slide from E4 to D4 takes the whole 0.9 s
        // gate.
        var tones = new List<Tone>(Run(horn, 0, 0.34f, 0.26f, "G4", "F#4", "F4"))
        {
            horn.AtPitch(Pitch.Of("E4")) with
            {
                delay = 1.02f, gate = 0.9f, endFrequency = Pitch.Of("D4"), slideTime = 0.9f,
                vibratoRate = 5, vibratoDepth = 0.45f, envelope = new Envelope(0.02f, 0.2f, 0.75f, 0.35f),
            },
        };
        // The bass uses the horn's step and gate and also falls by semitones, so the two lines
        // move in parallel and land together at 1.02.
        tones.AddRange(Run(Bass, 0, 0.34f, 0.26f, "C3", "B2", "Bb2"));
        tones.Add(Bass.AtPitch(Pitch.Of("A2")) with { delay = 1.02f, gate = 0.9f, envelope = new Envelope(0.02f, 0.2f, 0.7f, 0.35f) });
        return new SoundEffect(0.65f, tones.ToArray());
    }

    /// <summary>A rising fanfare that lands on a held chord with bells on top.</summary>
    public static SoundEffect WinAudio()
    {
        var brass = new Tone
        {
            wave = Waveform.Square, duty = 0.3f,
            envelope = new Envelope(0.006f, 0.08f, 0.7f, 0.1f), lowPass = 3600, gain = 0.22f,
        };
        // The pickup notes start at 0, 0.13 and 0.26, which puts the landing at 0.39. The held G5,
        // the pad chord and the bass all repeat that delay and the 0.9 s gate; move them together
        // if the step changes.
        var tones = new List<Tone>(Run(brass, 0, 0.13f, 0.1f, "G4", "C5", "E5"));
        tones.Add(brass.AtPitch(Pitch.Of("G5")) with { delay = 0.39f, gate = 0.9f, vibratoRate = 5.5f, vibratoDepth = 0.12f, envelope = new Envelope(0.006f, 0.15f, 0.7f, 0.4f) });
        tones.AddRange(Chord(Pad with { gain = 0.16f, envelope = new Envelope(0.05f, 0.3f, 0.7f, 0.5f) }, 0.39f, 0.9f, "C4", "E4", "G4"));
        tones.Add(Bass.AtPitch(Pitch.Of("C3")) with { delay = 0.39f, gate = 0.9f, envelope = new Envelope(0.004f, 0.2f, 0.6f, 0.4f) });
        // The bells enter at 0.55, after the chord has sounded, and 0.09 s apart. Their 0.4 s
        // gates overlap, and the last closes at 0.82 + 0.4 = 1.22, before the chord's at 1.29.
        tones.AddRange(Run(Bell with { gain = 0.12f }, 0.55f, 0.09f, 0.4f, "C6", "E6", "G6", "C7"));
        return new SoundEffect(0.9f, tones.ToArray());
    }

    /// <summary>The two-note coin chime.</summary>
    public static SoundEffect CollectCoin() => new(
        new Tone { wave = Waveform.Square, frequency = Pitch.Of("B5"), envelope = new Envelope(0, 0.06f, 0.8f, 0.01f), gate = 0.06f, lowPass = 5000, gain = 0.17f },
        new Tone { wave = Waveform.Square, frequency = Pitch.Of("E6"), envelope = new Envelope(0, 0.24f, 0, 0.02f), gate = 0.24f, lowPass = 5000, gain = 0.19f, delay = 0.06f });

    /// <summary>A quick sparkling run up a major chord.</summary>
    public static SoundEffect CollectReward()
    {
        var sparkle = new Tone
        {
            wave = Waveform.Triangle, vibratoRate = 9, vibratoDepth = 0.2f,
            envelope = new Envelope(0.001f, 0.3f, 0, 0.04f), gain = 0.3f,
        };
        // Notes start every 0.055 s but are held for 0.3 s, so all five overlap and blend into a
        // chord. The envelope decays to zero over that same 0.3 s, which makes each one ring out
        // like a plucked note.
        var run = Run(sparkle, 0, 0.055f, 0.3f, "C6", "E6", "G6", "C7", "E7");
        return new SoundEffect(WithEcho(run, 0.12f, 0.35f).ToArray());
    }
}

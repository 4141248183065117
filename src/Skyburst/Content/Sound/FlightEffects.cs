using Skyburst.Pickups;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio.Synth;
using static Skyburst.Content.Sound.Instruments;

namespace Skyburst.Content.Sound;

/// <summary>The one-shot sounds of a flight. The frequent ones (shot, coin) are short and soft so they never tire the ear.</summary>
internal static class FlightEffects
{
    /// <summary>Two short beeps and a long high one: the count-in of a flight.</summary>
    public static SoundEffect Ready()
    {
        var beep = new Tone
        {
            wave = Waveform.Square,
            envelope = new Envelope(0.004f, 0.05f, 0.7f, 0.06f),
            lowPass = 3200,
            gain = 0.3f,
        };
        var tones = new List<Tone>
        {
            beep.AtPitch(Pitch.Of("A4")) with { gate = 0.12f },
            beep.AtPitch(Pitch.Of("A4")) with { gate = 0.12f, delay = 0.32f },
            beep.AtPitch(Pitch.Of("A5")) with { gate = 0.42f, delay = 0.64f, vibratoRate = 6, vibratoDepth = 0.1f, envelope = new Envelope(0.004f, 0.1f, 0.7f, 0.2f) },
            Bass.AtPitch(Pitch.Of("A2")) with { gate = 0.42f, delay = 0.64f, envelope = new Envelope(0.004f, 0.1f, 0.7f, 0.2f) },
        };
        return new SoundEffect(tones.ToArray());
    }

    /// <summary>
    /// The boss's arrival: a heavy impact and two low brass stabs falling a semitone over a long
    /// rumble. The siren that warns of it is <see cref="BossWarning"/>; this is the weight landing.
    /// </summary>
    public static SoundEffect BossSpawn()
    {
        var brass = new Tone
        {
            wave = Waveform.Saw, envelope = new Envelope(0.02f, 0.25f, 0.6f, 0.35f), lowPass = 900, lowPassEnd = 350,
            vibratoRate = 4, vibratoDepth = 0.1f, gain = 0.22f,
        };
        var tones = new List<Tone>
        {
            new()
            {
                wave = Waveform.Sine, frequency = 70, endFrequency = 32, slideTime = 0.6f,
                envelope = new Envelope(0, 0.7f, 0, 0.1f), gate = 0.7f, gain = 0.7f,
            },
            new()
            {
                wave = Waveform.Noise, frequency = 0,
                envelope = new Envelope(0, 0.35f, 0, 0.05f), gate = 0.35f, lowPass = 900, highPass = 120, steep = true, gain = 0.7f, seed = 31,
            },
            new()
            {
                wave = Waveform.Noise, frequency = 0,
                envelope = new Envelope(0.4f, 0.5f, 0.6f, 0.8f), gate = 1.8f, lowPass = 220, steep = true, gain = 0.9f, seed = 5,
            },
        };
        tones.AddRange(Chord(brass, 0.05f, 0.5f, "D2", "A2", "D3"));
        tones.AddRange(Chord(brass, 0.75f, 0.9f, "C#2", "G#2", "C#3"));
        return new SoundEffect(tones.ToArray());
    }

    /// <summary>
    /// The alarm before a boss: a siren swinging up and down three times, a square an octave
    /// under it for bite, and a pulsing low tone. Unmistakable over the flight's music.
    /// </summary>
    public static SoundEffect BossWarning()
    {
        var siren = new Tone
        {
            wave = Waveform.Saw, frequency = 640, vibratoRate = 1.4f, vibratoDepth = 3.5f,
            envelope = new Envelope(0.08f, 0.1f, 0.9f, 0.4f), gate = 2.1f, lowPass = 2800, steep = true, gain = 0.22f,
        };
        var tones = new List<Tone>
        {
            siren,
            siren with { wave = Waveform.Square, duty = 0.5f, frequency = 320, lowPass = 1400, gain = 0.14f },
        };
        for (int i = 0; i < 6; i++)
        {
            tones.Add(new Tone
            {
                wave = Waveform.Triangle, frequency = 110, envelope = new Envelope(0.01f, 0.2f, 0.2f, 0.1f),
                gate = 0.22f, delay = i * 0.36f, gain = 0.35f,
            });
        }
        return new SoundEffect(tones.ToArray());
    }

    /// <summary>Noise through a band of its own: the body of a blast, where it is heard as a blast rather than a hiss or a thud.</summary>
    private static Tone Body(float decay, float low, float high, float lowEnd, uint seed, float gain) => new()
    {
        wave = Waveform.Noise, frequency = 0, envelope = new Envelope(0, decay, 0, 0.05f), gate = decay,
        lowPass = high, lowPassEnd = lowEnd, highPass = low, steep = true, gain = gain, seed = seed,
    };

    /// <summary>The first few milliseconds: a bright crack that tells the ear where the blast is.</summary>
    private static Tone Crack(float decay, float from, uint seed, float gain) => new()
    {
        wave = Waveform.Noise, frequency = 0, envelope = new Envelope(0, decay, 0, 0.01f), gate = decay,
        highPass = from, steep = true, gain = gain, seed = seed,
    };

    /// <summary>A sine falling in pitch: the push of air under the blast.</summary>
    private static Tone Thump(float from, float to, float decay, float gain) => new()
    {
        wave = Waveform.Sine, frequency = from, endFrequency = to, slideTime = decay * 0.7f,
        envelope = new Envelope(0, decay, 0, 0.04f), gate = decay, gain = gain,
    };

    /// <summary>A small craft going up: a short pop, its body high in the band.</summary>
    public static SoundEffect ExplosionSmall() => new(
        Crack(0.03f, 2500, 41, 0.35f),
        Body(0.22f, 300, 1400, 600, 43, 2.0f),
        Thump(220, 90, 0.12f, 0.4f));

    /// <summary>
    /// An enemy destroyed: a crack, a band of noise between 150 Hz and 1 kHz whose top closes as it
    /// dies, a falling thump under it and a scatter of debris on top.
    /// </summary>
    public static SoundEffect ExplosionMedium() => new(
        Crack(0.05f, 2000, 3, 0.3f),
        Body(0.5f, 150, 1100, 350, 47, 2.6f),
        Thump(130, 40, 0.3f, 0.3f),
        new Tone
        {
            wave = Waveform.Noise, frequency = 1800,
            envelope = new Envelope(0.02f, 0.25f, 0, 0.05f), gate = 0.3f, delay = 0.04f, highPass = 1500, gain = 0.12f, seed = 7,
        });

    /// <summary>
    /// A big craft or a boss: two blasts a beat apart, a long body low in the band, a deep sub
    /// falling away and a rumble that rolls on after the debris.
    /// </summary>
    public static SoundEffect ExplosionLarge() => new(
        Crack(0.07f, 1500, 53, 0.3f),
        Body(0.9f, 150, 900, 300, 59, 2.6f),
        Body(0.6f, 150, 700, 300, 61, 1.8f) with { delay = 0.14f },
        Thump(90, 28, 0.8f, 0.35f),
        Thump(110, 35, 0.4f, 0.25f) with { delay = 0.14f },
        new Tone
        {
            wave = Waveform.Noise, frequency = 0,
            envelope = new Envelope(0.1f, 1.1f, 0, 0.3f), gate = 1.2f, lowPass = 180, steep = true, gain = 0.6f, seed = 67,
        },
        new Tone
        {
            wave = Waveform.Noise, frequency = 900,
            envelope = new Envelope(0.05f, 0.6f, 0, 0.1f), gate = 0.65f, delay = 0.2f, highPass = 700, gain = 0.1f, seed = 71,
        });

    /// <summary>
    /// The plane hit: a dull metal clank (two detuned low squares through a closing filter and a
    /// short ring above them), a crunch of noise and a thump felt more than heard. Heavier than any shot, shorter than a blast.
    /// </summary>
    public static SoundEffect PlayerHit() => new(
        new Tone
        {
            wave = Waveform.Square, duty = 0.4f, frequency = 170, endFrequency = 95, slideTime = 0.12f,
            envelope = new Envelope(0, 0.16f, 0, 0.04f), gate = 0.16f, lowPass = 2200, lowPassEnd = 700, gain = 0.4f,
        },
        new Tone
        {
            wave = Waveform.Square, duty = 0.3f, frequency = 233, endFrequency = 120, slideTime = 0.12f,
            envelope = new Envelope(0, 0.12f, 0, 0.03f), gate = 0.12f, lowPass = 1800, lowPassEnd = 600, gain = 0.25f,
        },
        Body(0.14f, 400, 3200, 1200, 73, 0.8f),
        new Tone
        {
            wave = Waveform.Triangle, frequency = 1240, endFrequency = 1180, slideTime = 0.15f,
            envelope = new Envelope(0, 0.15f, 0, 0.03f), gate = 0.15f, gain = 0.3f,
        },
        Thump(100, 40, 0.22f, 0.35f));

    /// <summary>
    /// The overdrive firing: a saw and a noise whoosh sweeping up as their filters open, landing
    /// on a held power chord with a shimmer on top.
    /// </summary>
    public static SoundEffect Overdrive()
    {
        var tones = new List<Tone>
        {
            new()
            {
                wave = Waveform.Saw, frequency = 110, endFrequency = 330, slideTime = 0.5f,
                envelope = new Envelope(0.05f, 0.1f, 0.9f, 0.1f), gate = 0.5f, lowPass = 400, lowPassEnd = 4000, gain = 0.3f,
            },
            new()
            {
                wave = Waveform.Noise, frequency = 0,
                envelope = new Envelope(0.4f, 0.2f, 0, 0.1f), gate = 0.55f, lowPass = 400, lowPassEnd = 7000, highPass = 200, gain = 0.4f, seed = 79,
            },
        };
        var power = new Tone
        {
            wave = Waveform.Saw, envelope = new Envelope(0.005f, 0.3f, 0.6f, 0.45f), lowPass = 2400, lowPassEnd = 900,
            vibratoRate = 6, vibratoDepth = 0.08f, gain = 0.16f,
        };
        tones.AddRange(Chord(power, 0.5f, 0.6f, "E3", "B3", "E4"));
        tones.Add(Thump(90, 45, 0.35f, 0.5f) with { delay = 0.5f });
        tones.AddRange(Run(Bell with { gain = 0.1f }, 0.52f, 0.05f, 0.3f, "E6", "B6", "E7"));
        return new SoundEffect(tones.ToArray());
    }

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
        var zap = new Tone
        {
            wave = Waveform.Saw, frequency = 1700, endFrequency = 240, slideTime = 0.32f,
            vibratoRate = 28, vibratoDepth = 0.7f,
            envelope = new Envelope(0.002f, 0.3f, 0.25f, 0.09f), gate = 0.32f, lowPass = 3800, gain = 0.28f,
        };
        return new SoundEffect(1.4f, zap, zap with { wave = Waveform.Square, duty = 0.125f, frequency = 850, endFrequency = 120, gain = 0.14f });
    }

    /// <summary>Four falling notes, the last one wobbling down: the flight is lost.</summary>
    public static SoundEffect LoseAudio()
    {
        var horn = new Tone
        {
            wave = Waveform.Square,
            envelope = new Envelope(0.02f, 0.1f, 0.75f, 0.08f),
            lowPass = 1300,
            gain = 0.34f,
        };
        var tones = new List<Tone>(Run(horn, 0, 0.34f, 0.26f, "G4", "F#4", "F4"))
        {
            horn.AtPitch(Pitch.Of("E4")) with
            {
                delay = 1.02f, gate = 0.9f, endFrequency = Pitch.Of("D4"), slideTime = 0.9f,
                vibratoRate = 5, vibratoDepth = 0.45f, envelope = new Envelope(0.02f, 0.2f, 0.75f, 0.35f),
            },
        };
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
        var tones = new List<Tone>(Run(brass, 0, 0.13f, 0.1f, "G4", "C5", "E5"));
        tones.Add(brass.AtPitch(Pitch.Of("G5")) with { delay = 0.39f, gate = 0.9f, vibratoRate = 5.5f, vibratoDepth = 0.12f, envelope = new Envelope(0.006f, 0.15f, 0.7f, 0.4f) });
        tones.AddRange(Chord(Pad with { gain = 0.16f, envelope = new Envelope(0.05f, 0.3f, 0.7f, 0.5f) }, 0.39f, 0.9f, "C4", "E4", "G4"));
        tones.Add(Bass.AtPitch(Pitch.Of("C3")) with { delay = 0.39f, gate = 0.9f, envelope = new Envelope(0.004f, 0.2f, 0.6f, 0.4f) });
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
        var run = Run(sparkle, 0, 0.055f, 0.3f, "C6", "E6", "G6", "C7", "E7");
        return new SoundEffect(WithEcho(run, 0.12f, 0.35f).ToArray());
    }
}

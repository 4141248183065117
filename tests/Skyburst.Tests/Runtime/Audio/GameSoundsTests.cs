/*
 * Renders the clips of one shared GameSounds bank once, then holds the cached samples against
 * limits on length, peak, loudness, spectrum, aliasing and looping. Theories receive a clip name
 * from the static data methods and look up both the clip and its samples by it, while SoundMeasure
 * turns samples into figures. Balance checks add the mixer's bus level, and the flight and blast
 * tests run whole mixes through a limiter. The cached arrays are shared between tests, so a test
 * must not write into them.
 */
using System.Buffers.Binary;
using Skyburst.Content.Sound;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Audio.Synth;

namespace Skyburst.Tests.Runtime.Audio;

public class GameSoundsTests
{
    /// <summary>
    /// Static fields initialise from top to bottom, and Rate and Rendered both read this one, so it
    /// has to stay above them.
    /// </summary>
    private static readonly GameSounds Sounds = new();
    private static readonly int Rate = Sounds.bank.sampleRate;
    /// <summary>
    /// ToDictionary throws on a repeated key, so two clips of the same name would fail the whole
    /// class rather than one test.
    /// </summary>
    private static readonly Dictionary<string, float[]> Rendered = Sounds.clips.ToDictionary(c => c.name, c => Sounds.bank.Render(c.name));
    private static readonly AudioMixer Mix = new();

    public static TheoryData<string> ClipNames() => new(Sounds.clips.Select(c => c.name));

    public static TheoryData<string> EffectNames() => new(Sounds.effects.Select(c => c.name));

    public static TheoryData<string> MusicNames() => new(Sounds.music.Select(c => c.name));

    public static TheoryData<GameSounds.Group> Groups() => new(Enum.GetValues<GameSounds.Group>());

    /// <summary>
    /// Adding decibels equals multiplying amplitudes: a bus level of 0.5 takes about 6 dB off the
    /// clip's loudest 100 ms.
    /// </summary>
    private static double OnBusDb(AudioClip clip) => SoundMeasure.LoudestWindowDb(Rendered[clip.name], Rate) + 20 * Math.Log10(Mix.Level(clip.bus));

    [Fact]
    public void TheControllersClipsAndTheLoopsAreThere()
    {
        string[] expected =
        {
            "ready", "bossSpawn", "bossWarning", "explosiveEnemy", "explosionSmall", "explosionLarge", "playerShoot",
            "playerFireLaser", "playerHit", "fireOverdrive", "loseAudio", "winAudio", "collectCoin", "collectReward",
            "switchPlane", "upRank", "upLevel", "buy", "click", "claim", "musicMain", "musicIngame", "musicBoss",
        };
        // Both lists are sorted, so declaration order is free, but a missing, extra or repeated
        // name fails. A new clip has to be entered above.
        Assert.Equal(expected.Order(), Sounds.clips.Select(c => c.name).Order());
        Assert.Same(Sounds.upRank, Sounds.Find("upRank"));
        // One clip serves under two names, which is why the list above holds no "explosionMedium".
        Assert.Same(Sounds.explosiveEnemy, Sounds.explosionMedium);
        Assert.Null(Sounds.Find("nothing"));
        Assert.All(new[] { Sounds.click, Sounds.buy, Sounds.claim }, c => Assert.Equal(AudioBus.Interface, c.bus));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void ClipLengthIsTheLengthOfItsSamples(string name)
    {
        var clip = Sounds.Find(name)!;
        Assert.Equal(Rendered[name].Length, Sounds.bank.SampleCount(name));
        // The comparison has no tolerance: the clip's length must come out as the same float as
        // this division.
        Assert.Equal(Rendered[name].Length / (float)Rate, clip.length);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipWrittenAsWaveStaysUnderFullScale(string name)
    {
        // Through the game's own writer, read back as a player would read the file.
        var wav = WavWriter.ToBytes(Pcm.ToInt16(Rendered[name]), Rate);
        // Two bytes hold one mono sample, so the bytes after the header give half as many samples.
        var samples = new float[(wav.Length - WavWriter.HeaderSize) / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavWriter.HeaderSize + 2 * i)) / 32768f;

        float peakDb = 20 * MathF.Log10(SoundMeasure.Peak(samples));
        // A silent clip has a peak of minus infinity dB and fails the lower bound. The extra 0.05
        // dB leaves room for rounding to 16 bits.
        Assert.InRange(peakDb, -24, LevelledSound.PeakCeilingDb + 0.05f);
        Assert.True(SoundMeasure.Rms(samples) > 0.01f, $"{name} is nearly silent");
        // A mean away from zero would be a constant offset, which uses up headroom without being
        // heard.
        Assert.InRange(SoundMeasure.Mean(samples), -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EffectStartsAndEndsInSilence(string name)
    {
        // A sound cut off mid-wave clicks when it ends, so its tail must have died away.
        var x = Rendered[name];
        Assert.True(MathF.Abs(x[0]) < 1e-3f, $"{name} starts at {x[0]}");
        // Eight samples are checked because a single last one could lie near zero just by the wave
        // crossing there.
        Assert.True(SoundMeasure.Peak(x.AsSpan(x.Length - 8)) < 2e-3f, $"{name} ends at {x[^1]}");
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void TheOneShotsOfAGroupAreEquallyLoudWithinAFewDb(GameSounds.Group group)
    {
        // Loudness is taken before the bus level, so this compares the renderings themselves.
        var loudness = Sounds.effects.Where(c => Sounds.GroupOf(c) == group)
            .ToDictionary(c => c.name, c => SoundMeasure.LoudestWindowDb(Rendered[c.name], Rate));
        // A group without effects fails here with a clear message, before Max would throw on the
        // empty sequence.
        Assert.NotEmpty(loudness);
        double spread = loudness.Values.Max() - loudness.Values.Min();
        Assert.True(spread <= 4.5, $"{group} spreads {spread:0.0} dB: " + string.Join(", ", loudness.Select(p => $"{p.Key} {p.Value:0.0}")));
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void MusicSitsClearlyUnderTheEffects(string name)
    {
        var music = Sounds.Find(name)!;
        var effects = Sounds.effects.Where(c => c.bus == AudioBus.Effects).Select(OnBusDb).Order().ToList();
        // With an even count this is the upper of the two middle values: of 20 effects, index 10
        // is the eleventh quietest.
        double median = effects[effects.Count / 2];
        // The music's average covers the whole loop, while the effects are rated by their loudest
        // 100 ms. The 8 dB below means at most about 0.4 of the median's amplitude.
        double average = 20 * Math.Log10(SoundMeasure.Rms(Rendered[name])) + 20 * Math.Log10(Mix.Level(music.bus));
        Assert.True(average <= median - 8, $"{name} runs at {average:0.0} dB against the effects' median {median:0.0} dB");
        // Even its loudest moment (a fill, a crash) stays under a typical effect.
        Assert.True(OnBusDb(music) <= median - 3, $"{name} peaks in loudness at {OnBusDb(music):0.0} dB");
    }

    [Fact]
    public void ExplosionsGrowWithSizeAndHaveTheirBodyBetween150HzAnd1kHz()
    {
        var sizes = new[] { Sounds.explosionSmall, Sounds.explosionMedium, Sounds.explosionLarge };
        var body = sizes.Select(c => SoundMeasure.BandShare(Rendered[c.name], Rate, 150, 1000)).ToList();
        Assert.True(body.All(b => b >= 0.45), "energy in the body: " + string.Join(", ", body.Select(b => b.ToString("P0"))));
        Assert.True(sizes[0].length < sizes[1].length && sizes[1].length < sizes[2].length, string.Join(", ", sizes.Select(c => c.ToString())));
        // Loudness is compared only between the smallest and the largest blast; the medium one is
        // bound by length and body alone.
        Assert.True(OnBusDb(sizes[0]) < OnBusDb(sizes[2]), "a big blast is louder than a small one");
    }

    [Fact]
    public void NoTwoEffectsSoundAlike()
    {
        var effects = Sounds.effects.ToList();
        // Profiles have unit length, so the cosine compares spectral shape and a mere difference
        // in volume does not make two effects distinct.
        var profiles = effects.Select(c => SoundMeasure.BandProfile(Rendered[c.name], Rate)).ToList();
        var alike = new List<string>();
        // The inner loop starts past i, so each pair is judged once and no effect meets itself,
        // which would score 1.
        for (int i = 0; i < effects.Count; i++)
            for (int j = i + 1; j < effects.Count; j++)
            {
                double similarity = SoundMeasure.Cosine(profiles[i], profiles[j]);
                if (similarity >= 0.97) alike.Add($"{effects[i].name} and {effects[j].name} ({similarity:0.000})");
            }
        Assert.True(alike.Count == 0, "nearly the same spectrum: " + string.Join(", ", alike));
    }

    /// <summary>
    /// Every voice the clip is made of, held steady at the highest pitch it plays (slides and
    /// vibrato off, so the spectrum holds still), must fold no partial back past half the rate.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryVoiceOfTheClipIsFreeOfAliases(string name)
    {
        var voices = new List<Tone>();
        // The cast requires the bank to hold each recipe wrapped in its levelling; the voices are
        // found on the inner sound.
        switch (((LevelledSound)Sounds.bank.Recipe(name)).inner)
        {
            case SoundEffect effect:
                voices.AddRange(effect.tones);
                break;
            case Song song:
                foreach (var track in song.tracks)
                {
                    var pitches = track.patterns.SelectMany(p => p.notes).SelectMany(n => n.pitches).ToList();
                    // The highest note is the hardest case, as its partials reach half the rate
                    // soonest. A track without notes keeps its instrument's own pitch, since Max
                    // would throw on an empty list.
                    voices.Add(pitches.Count == 0 ? track.instrument : track.instrument.AtPitch(pitches.Max()));
                }
                break;
        }
        var faults = new List<string>();
        // Noise has no harmonics to tell a stray partial from, so it is left out.
        foreach (var voice in voices.Where(v => v.wave != Waveform.Noise))
        {
            // The highest pitch the voice reaches, slide and vibrato included.
            float top = Math.Max(voice.frequency, voice.endFrequency) * MathF.Pow(2, voice.vibratoDepth / 12);
            // The copy leaves the clip's own voice as it was. Whatever is not listed, such as the
            // waveform, is still tested as the clip plays it.
            var steady = voice with
            {
                frequency = top,
                endFrequency = 0,
                vibratoDepth = 0,
                delay = 0,
                gate = 1,
                gain = 0.5f,
                envelope = new Envelope(0, 0, 1, 0.01f),
                lowPassEnd = 0,
            };
            var x = new float[new SoundEffect(steady).SampleCount(Rate)];
            new SoundEffect(steady).Render(x, Rate);
            // Skipping 2000 samples keeps the onset out of the spectrum. The measurement reads
            // 16384 more, so the tone must last at least 18384 samples.
            double spur = SoundMeasure.WorstSpurDb(x.AsSpan(2000), top, Rate);
            // At −60 dB a stray component has a thousandth of the strongest harmonic's amplitude.
            if (spur >= -60) faults.Add($"{voice.wave} at {top:0} Hz: {spur:0.0} dB");
        }
        Assert.True(faults.Count == 0, $"{name} folds partials back: " + string.Join(", ", faults));
    }

    [Fact]
    public void TheLoudestMomentOfAFlightStaysUnderFullScale()
    {
        var mix = LoudMoment.Build(Sounds, Mix);
        // The same mix is taken twice, plain and limited, so that the difference is the limiter's
        // doing alone.
        var sum = mix.Sum(LoudMoment.Seconds);
        var limiter = new PeakLimiter(Rate);
        var limited = mix.Render(LoudMoment.Seconds, limiter);
        // Without the limiter the moment would clip: the check below is not met by the levels alone.
        Assert.True(SoundMeasure.Peak(sum) > 1, $"the summed moment peaks at {SoundMeasure.Peak(sum)}");
        // The factor 1.0001 allows for float rounding only.
        Assert.True(SoundMeasure.Peak(limited) <= limiter.ceiling * 1.0001f, $"the mix peaks at {SoundMeasure.Peak(limited)}");
        // The limiter shaves peaks; it does not duck the whole moment.
        double lost = SoundMeasure.LoudestWindowDb(sum, Rate) - SoundMeasure.LoudestWindowDb(limited, Rate);
        Assert.True(lost < 2, $"the limiter takes {lost:0.0} dB off the moment's loudness");
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.01)]
    [InlineData(0.025)]
    [InlineData(0.05)]
    [InlineData(0.08)]
    public void TwoBlastsOverTheMusicAtAnyOffsetStayUnderTheCeiling(double apart)
    {
        // The first blast starts at 0.3 s over the looping music and the second follows by the
        // given offset. At 0 the two identical waves add up sample by sample; the other offsets
        // let the second land while the limiter may still be acting on the first.
        var mix = new Mixdown(Rate, Mix);
        mix.Add(Sounds.musicIngame, Rendered["musicIngame"], 0, loop: true);
        mix.Add(Sounds.explosionLarge, Rendered["explosionLarge"], 0.3);
        mix.Add(Sounds.explosionLarge, Rendered["explosionLarge"], 0.3 + apart);
        var limiter = new PeakLimiter(Rate);
        Assert.True(SoundMeasure.Peak(mix.Render(2, limiter)) <= limiter.ceiling * 1.0001f);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void MusicRunsAMinuteAndJoinsWithoutASeam(string name)
    {
        var loop = Rendered[name];
        Assert.True(Sounds.Find(name)!.length >= 60, $"{name} repeats after {Sounds.Find(name)!.length} s");

        // Two passes of the same song played straight through: across their join the notes of the
        // first pass ring on into the second. The loop must carry exactly that over its seam.
        var levelled = (LevelledSound)Sounds.bank.Recipe(name);
        var song = (Song)levelled.inner;
        var once = new float[song.SampleCount(Rate)];
        song.Render(once, Rate);
        // The levelling scaled the whole loop by one gain: read it off the loudest sample.
        int loudest = 0;
        // The loudest sample is the best divisor: it is furthest from zero, so rounding disturbs
        // the quotient least.
        for (int i = 1; i < once.Length; i++) if (MathF.Abs(once[i]) > MathF.Abs(once[loudest])) loudest = i;
        double gain = (double)loop[loudest] / once[loudest];
        // Bars are counted as four beats. A song of 512 steps at 4 steps a beat gives 1024 / 16 =
        // 64 bars for two passes.
        var twice = new Song(song.bpm, song.stepsPerBeat, bars: song.steps * 2 / (4 * song.stepsPerBeat), gain: song.gain);
        foreach (var track in song.tracks) twice.Add(track);
        var straight = new float[twice.SampleCount(Rate)];
        twice.Render(straight, Rate);

        int n = loop.Length;
        // This guards the indexing below: sample n of the straight run must be the first sample of
        // the second pass.
        Assert.Equal(2 * n, straight.Length);
        const int Span = 2048;
        for (int k = -Span; k < Span; k++)
        {
            // Adding n before the remainder keeps the index positive: k = −1 reads the loop's last
            // sample and k = 0 its first, against samples n − 1 and n of the straight run.
            float looped = loop[(k + n) % n];
            float expected = (float)(straight[n + k] * gain);
            Assert.True(MathF.Abs(looped - expected) < 1e-4f, $"{name} differs {k} samples from its seam: {looped} against {expected}");
        }
    }

    [Fact]
    public void SoundsAreTheSameOnEveryBuild()
    {
        var again = new GameSounds();
        // Samples are compared exactly, so noise that differed from one build to the next would
        // fail. Only the effects are rendered again.
        foreach (var clip in again.effects) Assert.Equal(Rendered[clip.name], again.bank.Render(clip.name));
    }
}

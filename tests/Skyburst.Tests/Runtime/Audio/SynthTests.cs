/*
 * Renders tones, effects and songs into float buffers and judges them by measurement, with
 * tolerances in place of stored audio. Single-tone tests go through Render, mostly with the Flat
 * envelope, so that what SoundMeasure reads comes from the wave, pitch or filter under test. Sign
 * changes per second stand in for pitch, since a simple wave crosses zero twice a period, while
 * spectra and RMS ratios show folded partials and filter slopes. The later tests read note names
 * and pattern text, then render a Song through its own SampleCount and Render to check looping and
 * echoes.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Audio.Synth;

namespace Skyburst.Tests.Runtime.Audio;

public class SynthTests
{
    /// <summary>
    /// Half of this, 11025 Hz, is the highest frequency a buffer can hold, and a partial above it
    /// folds back down. Several test pitches divide the rate exactly: 441 Hz has 50 samples a
    /// period and 2205 Hz has 10.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// The effect sizes its own buffer, so the spans the tests cut depend on gate plus release. A
    /// gate of 1 with Flat gives 22050 samples.
    /// </summary>
    private static float[] Render(params Tone[] tones)
    {
        var effect = new SoundEffect(tones);
        var x = new float[effect.SampleCount(Rate)];
        effect.Render(x, Rate);
        return x;
    }

    /// <summary>
    /// No attack, decay or release and a sustain of 1, so the level stays at the tone's gain for
    /// the whole gate and peaks can be compared with plain numbers.
    /// </summary>
    private static readonly Envelope Flat = new(0, 0, 1, 0);

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.125f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Saw, 0.5f)]
    public void PeriodicWaveHasItsPitchAndNoOffset(Waveform wave, float duty)
    {
        var x = Render(new Tone { wave = wave, duty = duty, frequency = 441, gate = 1, envelope = Flat, gain = 0.5f });
        // Leaves out 100 samples, two periods, at either end so that the start and stop of the
        // tone don't affect the measurements.
        var held = x.AsSpan(100, Rate - 200);
        // A thin square crosses zero twice a period like the others once its offset is taken off.
        Assert.InRange(SoundMeasure.CrossingsPerSecond(held, Rate), 2 * 441 * 0.98f, 2 * 441 * 1.02f);
        // A square with duty 0.125 is high an eighth of the time, so its raw mean is 2 × 0.125 − 1
        // = −0.75, or −0.375 at this gain. The narrow range fails unless that offset is removed.
        Assert.InRange(SoundMeasure.Mean(held), -0.01f, 0.01f);
        // With its offset off, a thin square's short high part reaches further: 0.5 × (1 + 0.75).
        float top = 0.5f * (1 + MathF.Abs(wave == Waveform.Square ? 2 * duty - 1 : 0));
        // A band-limited edge rings past its level by about 9 % of its jump of 2 (the Gibbs overshoot).
        float ringing = wave is Waveform.Square or Waveform.Saw ? 0.5f * 2 * 0.095f : 0;
        // For the 0.125 square, top is 0.875 and ringing 0.095, so the peak must lie between about
        // 0.79 and 1.0. A sine has no ringing and must lie between 0.45 and 0.515.
        Assert.InRange(SoundMeasure.Peak(held), top * 0.9f, top * 1.03f + ringing);
    }

    [Theory]
    [InlineData(Waveform.Saw, 0.5f, 440f)]
    [InlineData(Waveform.Saw, 0.5f, 1318.5f)]
    [InlineData(Waveform.Saw, 0.5f, 3520f)]
    [InlineData(Waveform.Square, 0.5f, 1318.5f)]
    [InlineData(Waveform.Square, 0.25f, 2093f)]
    [InlineData(Waveform.Square, 0.125f, 987.8f)]
    [InlineData(Waveform.Triangle, 0.5f, 2637f)]
    [InlineData(Waveform.Triangle, 0.5f, 5274f)]
    [InlineData(Waveform.Sine, 0.5f, 4186f)]
    public void BandLimitedWavesFoldNoPartialsBack(Waveform wave, float duty, float hz)
    {
        var x = Render(new Tone { wave = wave, duty = duty, frequency = hz, gate = 1, envelope = Flat, gain = 0.5f });
        // A saw at 3520 Hz has room for harmonics at 3520, 7040 and 10560 Hz. A fourth at 14080
        // would fold to 22050 − 14080 = 7970 Hz, which is no multiple of the pitch and so would
        // count as a spur.
        double spur = SoundMeasure.WorstSpurDb(x.AsSpan(2000), hz, Rate);
        Assert.True(spur < -60, $"{wave} at {hz} Hz has a partial off its harmonics at {spur:0.0} dB");
    }

    [Fact]
    public void ASlideKeepsEveryPartialUnderHalfTheRate()
    {
        // Sweeping up, each block reads the table its highest pitch allows, so the top harmonic
        // drops out before it would cross half the rate rather than after.
        var up = Render(new Tone { wave = Waveform.Saw, frequency = 2000, endFrequency = 2200, gate = 1, envelope = Flat, gain = 0.5f });
        var power = SoundMeasure.PowerSpectrum(up.AsSpan(2000), 16384);
        // Bins are about 1.35 Hz apart, so the 1900 Hz limit below takes in bins 0 to 1411 and
        // stays 100 Hz clear of the slide's start.
        double binHz = (double)Rate / 16384;
        double total = power.Sum();
        double below = 0;
        for (int k = 0; k < power.Length; k++)
            if (k * binHz < 1900) below += power[k];
        // Anything under the slide's lowest pitch can only be a folded partial.
        Assert.True(10 * Math.Log10(below / total + 1e-30) < -55, $"{10 * Math.Log10(below / total):0.0} dB under the slide");
    }

    /// <summary>
    /// The expected figures follow from a second-order Butterworth: one octave past the cutoff the
    /// loss is 10 × log10(1 + 2^4) = 12.3 dB, and two filters in a row double it to 24.6. A cutoff
    /// of 0 leaves that filter out.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, false, 1000f, -3f)]  // at the cutoff: the Butterworth's half power
    [InlineData(1000f, 0f, false, 2000f, -12.3f)] // an octave up: 12 dB an octave
    [InlineData(1000f, 0f, true, 2000f, -24.6f)]  // two in a row: 24
    [InlineData(1000f, 0f, false, 250f, 0f)]      // the pass band is flat
    [InlineData(0f, 1000f, false, 500f, -12.3f)]
    [InlineData(0f, 1000f, true, 500f, -24.6f)]
    [InlineData(0f, 1000f, false, 4000f, 0f)]
    public void FiltersFallAtTheirSlope(float lowPass, float highPass, bool steep, float probe, float expectedDb)
    {
        var tone = new Tone { wave = Waveform.Sine, frequency = probe, gate = 1, envelope = Flat, gain = 0.5f };
        var dry = Render(tone);
        var wet = Render(tone with { lowPass = lowPass, highPass = highPass, steep = steep });
        // Dividing wet by dry cancels the tone's own gain, and the factor is 20 because RMS is an
        // amplitude. Skipping 4000 samples lets the filter's start-up settle before the level is
        // read.
        double db = 20 * Math.Log10(SoundMeasure.Rms(wet.AsSpan(4000, 16000)) / SoundMeasure.Rms(dry.AsSpan(4000, 16000)));
        Assert.InRange(db, expectedDb - 1, expectedDb + 1);
    }

    [Fact]
    public void NoiseFollowsItsSeed()
    {
        // Frequency 0 gives a fresh random value per sample, while a positive frequency holds a
        // value for 1/frequency seconds.
        var noise = new Tone { wave = Waveform.Noise, frequency = 0, gate = 0.2f, envelope = Flat, seed = 4 };
        var a = Render(noise);
        Assert.Equal(a, Render(noise));
        Assert.NotEqual(a, Render(noise with { seed = 5 }));
        // Independent samples differ in sign half the time, which is about 11025 crossings a
        // second, well over the limit of 7350.
        Assert.True(SoundMeasure.CrossingsPerSecond(a, Rate) > Rate / 3, "white noise changes sign about every other sample");
        // Held noise only changes value at its rate.
        var held = Render(noise with { frequency = 500 });
        // Values held at 500 Hz can change sign at most about 500 times a second, so 600 leaves a
        // little room.
        Assert.True(SoundMeasure.CrossingsPerSecond(held, Rate) < 600);
    }

    [Theory]
    [InlineData(0.01f, 0.1f, 0.5f, 0.2f, 0.3f)] // attack, decay to a sustain, held, released
    [InlineData(0f, 0.25f, 0f, 0.05f, 0.4f)]    // a pluck that dies before the key is let go
    [InlineData(0.3f, 0.1f, 0.8f, 0.1f, 0.1f)]  // let go during the attack: the release starts from where it got to
    public void LoudnessFollowsTheEnvelope(float attack, float decay, float sustain, float release, float gate)
    {
        // The same envelope shapes the sound and supplies the expected level, so this ties the
        // renderer to Envelope.Level without testing the curve's own formula.
        var env = new Envelope(attack, decay, sustain, release);
        var x = Render(new Tone { wave = Waveform.Sine, frequency = 2205, gate = gate, envelope = env, gain = 1 });
        const int Window = 40; // four periods
        for (int start = 0; start + Window <= x.Length; start += Window)
        {
            // The level can move within a window of 40 samples, about 1.8 ms, so its lowest and
            // highest values are gathered and the measured peak must fall between them, give or
            // take the margins.
            float low = float.MaxValue, high = 0;
            for (int i = start; i < start + Window; i++)
            {
                float level = env.Level(i / (float)Rate, gate);
                low = MathF.Min(low, level);
                high = MathF.Max(high, level);
            }
            // With 10 samples a period, a sample lands within 18 degrees of the crest, so the peak
            // reads at least 0.951 of the true level. That is why the lower margin, 0.05, is wider
            // than the upper.
            float measured = SoundMeasure.Peak(x.AsSpan(start, Window));
            Assert.True(measured > low - 0.05f && measured < high + 0.03f,
                $"at {start / (float)Rate:0.000} s the level is {measured:0.000}, the envelope says {low:0.000}–{high:0.000}");
        }
    }

    [Fact]
    public void SlideMovesThePitchAndVibratoSwingsAroundIt()
    {
        var slide = Render(new Tone { wave = Waveform.Triangle, frequency = 220, endFrequency = 880, gate = 1, envelope = Flat });
        float early = SoundMeasure.CrossingsPerSecond(slide.AsSpan(0, Rate / 10), Rate);
        float late = SoundMeasure.CrossingsPerSecond(slide.AsSpan(Rate * 9 / 10, Rate / 10), Rate);
        // The pitch ends at four times its start, but averaging over the first and last tenths
        // narrows the ratio. A straight-line slide would give about 253 and 847 Hz, a ratio of
        // 3.35, and an exponential one about 3.48.
        Assert.InRange(late / early, 3.2f, 4.2f);

        var vibrato = Render(new Tone { wave = Waveform.Sine, frequency = 1000, vibratoRate = 5, vibratoDepth = 1, gate = 1, envelope = Flat });
        // A 5 Hz swing takes 0.2 s, so it crests at 0.05 s and bottoms at 0.15 s. The first window
        // runs from 0.025 to 0.05 s and the second from 0.15 to 0.175 s. An unbent 1 kHz tone
        // would give 2000 crossings a second in both.
        float high = SoundMeasure.CrossingsPerSecond(vibrato.AsSpan(Rate / 40, Rate / 40), Rate);     // around the crest of the swing
        float low = SoundMeasure.CrossingsPerSecond(vibrato.AsSpan(Rate * 3 / 20, Rate / 40), Rate);  // around its trough
        Assert.True(high > 2000 && low < 2000, $"vibrato should swing either side of 1 kHz: {high / 2:0} and {low / 2:0} Hz");
    }

    [Theory]
    [InlineData(400f, 0f, false)]
    [InlineData(0f, 4000f, true)]
    public void FiltersTakeTheirSideOfTheSpectrumAway(float lowPass, float highPass, bool keepsHighs)
    {
        // The fixed seed gives both renders the same noise, so the differences measured below come
        // from the filter.
        var plain = new Tone { wave = Waveform.Noise, frequency = 0, gate = 0.5f, envelope = Flat, seed = 9 };
        var dry = Render(plain);
        var wet = Render(plain with { lowPass = lowPass, highPass = highPass });
        // Sign changes count the high part of the spectrum: noise crosses often, a dark rumble rarely.
        float before = SoundMeasure.CrossingsPerSecond(dry, Rate);
        float after = SoundMeasure.CrossingsPerSecond(wet, Rate);
        if (keepsHighs) Assert.True(after > before, $"high-pass {after} against {before}");
        else Assert.True(after < before / 3, $"low-pass {after} against {before}");
        // White noise has energy across the whole spectrum, so cutting either side must lower the
        // RMS.
        Assert.True(SoundMeasure.Rms(wet) < SoundMeasure.Rms(dry));
    }

    [Fact]
    public void EffectLengthCoversItsLastTone()
    {
        // A tone ends at delay + gate + release: 0.8125 s for the first and 0.5 + 0.25 + 0.125 =
        // 0.875 s for the second, and the later end sets the duration. These times are exact
        // binary fractions, so the equality below needs no tolerance.
        var effect = new SoundEffect(
            new Tone { gate = 0.75f, envelope = new Envelope(0, 0, 1, 0.0625f) },
            new Tone { gate = 0.25f, delay = 0.5f, envelope = new Envelope(0, 0, 1, 0.125f) });
        Assert.Equal(0.875f, effect.duration);
        Assert.Equal(19294, effect.SampleCount(Rate)); // 0.875 s × 22050 = 19293.75, rounded up
        Assert.Throws<ArgumentException>(() => new SoundEffect());
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C, so F#3 is 48 + 6 = 54 and Bb2 is
    /// 36 + 10 = 46. Letters are read in either case.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("c5", 72)]
    public void NoteNamesReadAsMidiNotes(string name, int midi)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.Equal(440f * MathF.Pow(2, (midi - 69) / 12f), Pitch.Of(name), 3);
    }

    /// <summary>
    /// H is outside A to G, "A" and "C#" lack an octave, and "Ex" has a letter where the octave
    /// should be. TryMidi reports this with false, Of by throwing.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("C#")]
    [InlineData("Ex")]
    public void BadNoteNamesAreRefused(string name)
    {
        Assert.False(Pitch.TryMidi(name, out _));
        Assert.Throws<FormatException>(() => Pitch.Of(name));
    }

    [Fact]
    public void PatternReadsNotesHoldsRestsChordsAndHits()
    {
        var p = Pattern.Parse("C4 - - . | E4+G4 - x X o .");
        // The bar line is punctuation and takes no step, so the count is four before it and six
        // after.
        Assert.Equal(10, p.stepCount);
        // A dash lengthens the note before it, so C4 with two dashes lasts 3 steps, and a dot is a
        // rest that yields no note. Hits carry no pitch and differ by velocity.
        Assert.Collection(p.notes,
            n => Assert.Equal((0, 3, 1), (n.step, n.steps, n.pitches.Count)),
            n => Assert.Equal((4, 2, 2), (n.step, n.steps, n.pitches.Count)),
            n => Assert.Equal((6, 0, Pattern.HitVelocity), (n.step, n.pitches.Count, n.velocity)),
            n => Assert.Equal((7, 0, Pattern.AccentVelocity), (n.step, n.pitches.Count, n.velocity)),
            n => Assert.Equal((8, 0, Pattern.SoftVelocity), (n.step, n.pitches.Count, n.velocity)));
        Assert.Equal(new[] { Pitch.Of("E4"), Pitch.Of("G4") }, p.notes[1].pitches);
    }

    [Fact]
    public void SongLoopsItsTracksAndRingsAcrossItsSeam()
    {
        var song = new Song(bpm: 120, stepsPerBeat: 4, bars: 1);
        // The song has 16 steps, and a pattern of three can't repeat a whole number of times in
        // it, so Add refuses it.
        Assert.Throws<ArgumentException>(() => song.Add(new SongTrack(new Tone()).Then("C4 . .")));

        var bell = new Tone { wave = Waveform.Sine, envelope = new Envelope(0, 0.4f, 0, 0.05f), gain = 0.5f };
        // Eight steps fill half the bar. The hit at step 15 starts at 1.875 s and decays for 0.4
        // s, well past the loop's end at 2 s.
        song.Add(new SongTrack(bell).AsHits().Then(". . . . . . . x"));
        var x = new float[song.SampleCount(Rate)];
        Assert.Equal((int)Math.Round(2.0 * Rate), x.Length);
        song.Render(x, Rate);

        // The pattern plays twice a bar: hits at steps 7 and 15; the second one's tail wraps to the start.
        int stepSamples = Rate / 8;
        Assert.True(SoundMeasure.Peak(x.AsSpan(0, stepSamples)) > 0.05f, "the last hit rings on at the start of the loop");
        Assert.True(SoundMeasure.Peak(x.AsSpan(7 * stepSamples, 100)) > 0.2f);
        // A step is 2756.25 samples cut to 2756, so by step 15 this span starts about 4 samples
        // before the hit, and the 100 samples still catch it.
        Assert.True(SoundMeasure.Peak(x.AsSpan(15 * stepSamples, 100)) > 0.2f);
    }

    [Fact]
    public void EchoRepeatsATrackQuieterAfterItsDelay()
    {
        var blip = new Tone { wave = Waveform.Sine, frequency = 880, envelope = new Envelope(0, 0.05f, 0, 0.01f), gain = 0.5f };
        var song = new Song(bpm: 120, stepsPerBeat: 4, bars: 1);
        // Two echoes, three steps apart, each at half the level of the one before, so they fall on
        // steps 3 and 6. The blip dies within 0.05 s, inside a step of 0.125 s, so repeats don't
        // overlap in the spans measured.
        song.Add(new SongTrack(blip).AsHits().Then("x . . . . . . . . . . . . . . .").WithEcho(2, 3, 0.5f));
        var x = new float[song.SampleCount(Rate)];
        song.Render(x, Rate);
        int step = Rate / 8;
        float dry = SoundMeasure.Peak(x.AsSpan(0, step));
        Assert.Equal(dry * 0.5f, SoundMeasure.Peak(x.AsSpan(3 * step, step)), 3);
        Assert.Equal(dry * 0.25f, SoundMeasure.Peak(x.AsSpan(6 * step, step)), 3);
        // A third echo would peak at an eighth of the dry level, far above this limit.
        Assert.True(SoundMeasure.Peak(x.AsSpan(9 * step, step)) < 1e-4f, "two echoes, no third");
    }
}

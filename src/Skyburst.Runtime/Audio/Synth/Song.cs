using System.Runtime.CompilerServices;

namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// A loop of music: tracks of patterns on a grid of steps at a tempo. Note tails that run past the
/// end are added back at the start, so the loop's last sample leads into its first without a seam.
/// </summary>
public sealed class Song : ISoundRecipe
{
    public readonly float bpm;
    public readonly int stepsPerBeat;
    public readonly int steps;
    public readonly float gain;
    private readonly List<SongTrack> trackList = new();

    public Song(float bpm, int stepsPerBeat, int bars, int beatsPerBar = 4, float gain = 1)
    {
        if (bpm <= 0 || stepsPerBeat <= 0 || bars <= 0 || beatsPerBar <= 0) throw new ArgumentException("A song needs a positive tempo and size.");
        this.bpm = bpm;
        this.stepsPerBeat = stepsPerBeat;
        steps = bars * beatsPerBar * stepsPerBeat;
        this.gain = gain;
    }

    public IReadOnlyList<SongTrack> tracks => trackList;

    public double stepSeconds => 60.0 / bpm / stepsPerBeat;

    public double duration => steps * stepSeconds;

    public Song Add(SongTrack track)
    {
        int n = track.stepCount;
        if (n == 0 || steps % n != 0)
            throw new ArgumentException($"A track of {n} steps does not fill a song of {steps} steps.", nameof(track));
        trackList.Add(track);
        return this;
    }

    public int SampleCount(int sampleRate) => (int)Math.Round(duration * sampleRate);

    public void Render(Span<float> output, int sampleRate)
    {
        output.Clear();
        foreach (var track in trackList) RenderTrack(track, output, sampleRate);
    }

    /// <summary>Adds one track into the loop; the tracks of a song may be rendered apart and summed.</summary>
    public void RenderTrack(SongTrack track, Span<float> output, int sampleRate)
    {
        var tones = new List<Tone>();
        CollectTones(track, sampleRate, tones);
        if (track.echoes <= 0)
        {
            foreach (var t in tones) ToneRenderer.Add(t, output, sampleRate, wrap: true);
            return;
        }

        // Echoes are delayed copies of the whole track; on a loop the copies wrap round exactly,
        // which costs one pass a tap instead of synthesising every note again.
        var dry = new float[output.Length];
        foreach (var t in tones) ToneRenderer.Add(t, dry, sampleRate, wrap: true);
        float g = 1;
        for (int e = 0; e <= track.echoes; e++)
        {
            int shift = (int)(Math.Round(e * track.echoSteps * stepSeconds * sampleRate) % dry.Length);
            AddShifted(dry, output, shift, g);
            g *= track.echoGain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddShifted(ReadOnlySpan<float> source, Span<float> output, int shift, float gain)
    {
        int length = source.Length;
        for (int i = 0; i < shift; i++) output[i] += source[length - shift + i] * gain;
        for (int i = shift; i < length; i++) output[i] += source[i - shift] * gain;
    }

    /// <summary>
    /// Every note the track plays over the whole loop, as tones with their start times. Starts fall
    /// on whole samples, so a note sounds the same wherever in the loop it lands; a repeated track
    /// repeats its noise too, like a drum machine playing the same sample.
    /// </summary>
    private void CollectTones(SongTrack track, int sampleRate, List<Tone> into)
    {
        var instrument = track.instrument;
        int trackSteps = track.stepCount;
        for (int offset = 0; offset < steps; offset += trackSteps)
        {
            uint noteIndex = 0;
            int patternStart = offset;
            foreach (var pattern in track.patterns)
            {
                foreach (var n in pattern.notes)
                {
                    var held = instrument with
                    {
                        delay = (float)(Math.Round((patternStart + n.step) * stepSeconds * sampleRate) / sampleRate),
                        gate = track.hits ? instrument.gate : (float)(n.steps * stepSeconds * track.gateShare),
                        gain = instrument.gain * n.velocity * gain,
                        seed = instrument.seed + 7919u * noteIndex++,
                    };
                    if (n.pitches.Count == 0) into.Add(held);
                    else foreach (var hz in n.pitches) into.Add(held.AtPitch(hz));
                }
                patternStart += pattern.stepCount;
            }
        }
    }
}

namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// One instrument of a song and the patterns it plays, in order. A track shorter than its song
/// repeats. Echoes are extra, quieter copies of every note a few steps later: with the song's
/// wrap-round they carry across the loop's seam too.
/// </summary>
public sealed class SongTrack
{
    public readonly Tone instrument;
    private readonly List<Pattern> sequence = new();

    /// <summary>Share of a note's steps that the key is held; the rest is left to the release.</summary>
    public float gateShare = 0.85f;

    /// <summary>A track of hits (drums) keeps the instrument's own gate whatever the note's length.</summary>
    public bool hits;
    public int echoes;
    public int echoSteps = 3;
    public float echoGain = 0.35f;

    public SongTrack(Tone instrument)
    {
        this.instrument = instrument;
    }

    public IReadOnlyList<Pattern> patterns => sequence;

    public int stepCount
    {
        get
        {
            int n = 0;
            foreach (var p in sequence) n += p.stepCount;
            return n;
        }
    }

    public SongTrack Then(Pattern pattern, int times = 1)
    {
        for (int i = 0; i < times; i++) sequence.Add(pattern);
        return this;
    }

    public SongTrack Then(string pattern, int times = 1) => Then(Pattern.Parse(pattern), times);

    public SongTrack AsHits()
    {
        hits = true;
        return this;
    }

    public SongTrack WithEcho(int echoes, int steps, float gain)
    {
        this.echoes = echoes;
        echoSteps = steps;
        echoGain = gain;
        return this;
    }
}

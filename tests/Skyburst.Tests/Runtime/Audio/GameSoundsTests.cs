using Skyburst.Runtime;

namespace Skyburst.Tests.Runtime.Audio;

public class GameSoundsTests
{
    private static readonly GameSounds Sounds = new();
    private static readonly Dictionary<string, float[]> Rendered = Sounds.clips.ToDictionary(c => c.name, c => Sounds.bank.Render(c.name));

    public static TheoryData<string> ClipNames() => new(Sounds.clips.Select(c => c.name));

    public static TheoryData<string> EffectNames() => new(Sounds.effects.Select(c => c.name));

    [Fact]
    public void TheControllersClipsAndBothLoopsAreThere()
    {
        string[] expected =
        {
            "ready", "bossSpawn", "explosiveEnemy", "playerShoot", "playerFireLaser", "loseAudio", "winAudio",
            "collectCoin", "collectReward", "switchPlane", "upRank", "upLevel", "buy", "click", "claim",
            "musicMain", "musicIngame",
        };
        Assert.Equal(expected.Order(), Sounds.clips.Select(c => c.name).Order());
        Assert.Same(Sounds.upRank, Sounds.Find("upRank"));
        Assert.Null(Sounds.Find("nothing"));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void ClipLengthIsTheLengthOfItsSamples(string name)
    {
        var clip = Sounds.Find(name)!;
        int rate = Sounds.bank.sampleRate;
        Assert.Equal(Rendered[name].Length, Sounds.bank.SampleCount(name));
        Assert.Equal(Rendered[name].Length / (float)rate, clip.length);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void ClipIsAudibleAndStaysWithinFullScale(string name)
    {
        var x = Rendered[name];
        Assert.InRange(SoundMeasure.Peak(x), 0.1f, 0.95f);
        Assert.True(SoundMeasure.Rms(x) > 0.01f, $"{name} is nearly silent");
        Assert.InRange(SoundMeasure.Mean(x), -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EffectStartsAndEndsInSilence(string name)
    {
        // A sound cut off mid-wave clicks when it ends, so its tail must have died away.
        var x = Rendered[name];
        Assert.True(MathF.Abs(x[0]) < 1e-3f, $"{name} starts at {x[0]}");
        Assert.True(SoundMeasure.Peak(x.AsSpan(x.Length - 8)) < 2e-3f, $"{name} ends at {x[^1]}");
    }

    [Fact]
    public void NoTwoEffectsSoundAlike()
    {
        var effects = Sounds.effects.ToList();
        var profiles = effects.Select(c => SoundMeasure.BandProfile(Rendered[c.name], Sounds.bank.sampleRate)).ToList();
        var alike = new List<string>();
        for (int i = 0; i < effects.Count; i++)
        for (int j = i + 1; j < effects.Count; j++)
        {
            double similarity = SoundMeasure.Cosine(profiles[i], profiles[j]);
            if (similarity >= 0.97) alike.Add($"{effects[i].name} and {effects[j].name} ({similarity:0.000})");
        }
        Assert.True(alike.Count == 0, "nearly the same spectrum: " + string.Join(", ", alike));
    }

    [Theory]
    [InlineData("musicMain")]
    [InlineData("musicIngame")]
    public void MusicLoopRunsLongEnoughAndJoinsWithoutASeam(string name)
    {
        var loop = Rendered[name];
        Assert.True(Sounds.Find(name)!.length >= 16, $"{name} repeats after {Sounds.Find(name)!.length} s");

        // Two passes of the same song played straight through: across their join the notes of the
        // first pass ring on into the second. The loop must carry exactly that over its seam.
        var song = (Song)Sounds.bank.Recipe(name);
        var twice = new Song(song.bpm, song.stepsPerBeat, bars: song.steps * 2 / (4 * song.stepsPerBeat), gain: song.gain);
        foreach (var track in song.tracks) twice.Add(track);
        var straight = new float[twice.SampleCount(Sounds.bank.sampleRate)];
        twice.Render(straight, Sounds.bank.sampleRate);

        int n = loop.Length;
        Assert.Equal(2 * n, straight.Length);
        const int Span = 2048;
        for (int k = -Span; k < Span; k++)
        {
            float looped = loop[(k + n) % n];
            Assert.True(MathF.Abs(looped - straight[n + k]) < 1e-4f, $"{name} differs {k} samples from its seam: {looped} against {straight[n + k]}");
        }
    }

    [Fact]
    public void SoundsAreTheSameOnEveryBuild()
    {
        var again = new GameSounds();
        foreach (var clip in again.clips) Assert.Equal(Rendered[clip.name], again.bank.Render(clip.name));
    }
}

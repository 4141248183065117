using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Audio;

public class SoundCapTests
{
    private static readonly AudioClip Shot = new("shot", 0.5f);
    private static readonly AudioClip Blast = new("blast", 0.6f, priority: 1);
    private static readonly AudioClip Jingle = new("jingle", 2f, priority: 3);

    private readonly World world = new();
    private readonly SoundCap cap = new SoundCap(total: 4, perClip: 2, minGap: 0.03f);

    /// <summary>What a caller does: asks, and plays on a new or the given-back player.</summary>
    private (SoundCap.Decision, AudioSource?) Play(AudioClip clip, double now)
    {
        var decision = cap.Admit(clip, now, out var reuse);
        if (decision == SoundCap.Decision.Drop) return (decision, null);
        var source = reuse ?? new GameObject(world, clip.name).AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
        cap.Started(source, clip, now);
        return (decision, source);
    }

    [Fact]
    public void ACopyOfAClipStartedAMomentAgoCoversTheNewOne()
    {
        Assert.Equal(SoundCap.Decision.Start, Play(Shot, 0).Item1);
        Assert.Equal(SoundCap.Decision.Drop, Play(Shot, 0.01).Item1);
        Assert.Equal(SoundCap.Decision.Start, Play(Blast, 0.01).Item1);
        Assert.Equal(SoundCap.Decision.Start, Play(Shot, 0.05).Item1);
    }

    [Fact]
    public void AClipAtItsLimitTakesOverItsOldestCopy()
    {
        var (_, first) = Play(Shot, 0);
        Play(Shot, 0.05);
        var (decision, third) = Play(Shot, 0.1);
        Assert.Equal(SoundCap.Decision.Reuse, decision);
        Assert.Same(first, third);
        Assert.Equal(2, cap.count);
        cap.Limit(Shot, 3);
        Assert.Equal(SoundCap.Decision.Start, Play(Shot, 0.15).Item1);
    }

    [Fact]
    public void AtTheTotalTheOldestSoundOfNoHigherPriorityGivesWay()
    {
        var (_, jingle) = Play(Jingle, 0);
        var (_, shot) = Play(Shot, 0.1);
        Play(Blast, 0.2);
        Play(Jingle, 0.3);
        Assert.Equal(4, cap.count);

        // A blast outranks the shot, not the jingles, the first of which started before it.
        var (decision, taken) = Play(Blast, 0.4);
        Assert.Equal(SoundCap.Decision.Reuse, decision);
        Assert.Same(shot, taken);
        Assert.Equal(Blast, taken!.clip);

        // Nothing left a shot may take over.
        Assert.Equal(SoundCap.Decision.Drop, Play(Shot, 0.5).Item1);
        Assert.True(jingle!.isPlaying);
    }

    // Two jingles and two blasts fill the cap, so a shot is turned away until the first blast
    // frees its place. The blast's 0.6 s are over at 0.7 by the cap's clock alone: what a device
    // says it still hears, or its source still reads, does not hold the place.
    [Theory]
    [InlineData("still sounding", 0.5, SoundCap.Decision.Drop)]
    [InlineData("played out", 0.75, SoundCap.Decision.Start)]
    [InlineData("stopped", 0.5, SoundCap.Decision.Start)]
    [InlineData("given another clip", 0.5, SoundCap.Decision.Start)]
    [InlineData("back in its pool", 0.5, SoundCap.Decision.Start)]
    public void ASoundThatEndedOrWentAwayFreesItsPlace(string what, double at, SoundCap.Decision shot)
    {
        var sources = new[] { Jingle, Blast, Jingle, Blast }.Select((c, i) => Play(c, i * 0.1).Item2!).ToList();
        var blast = sources[1];
        if (what == "stopped") blast.Stop();
        if (what == "given another clip") blast.clip = Jingle;
        if (what == "back in its pool") blast.gameObject.SetActive(false);

        Assert.Equal(shot, Play(Shot, at).Item1);
        Assert.Equal(4, cap.count);
    }
}

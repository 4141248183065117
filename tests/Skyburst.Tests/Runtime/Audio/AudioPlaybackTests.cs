/*
 * Tests how AudioPlayback carries the state of a world's audio sources to an output. A test calls
 * Play, Pause or Stop on sources, then runs Frame, which steps the world and syncs the playback;
 * the output hears of a change only in that sync. The recording output keeps the calls and voices
 * that the assertions read, and its finished and ready flags let a test act as the device. xUnit
 * makes a new instance for each case, so the world, output and playback fields are not shared
 * between tests.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Audio;

public class AudioPlaybackTests
{
    /// <summary>
    /// Half a second is 30 steps at 60 a second, and the step counts in the one-shot tests rest on
    /// that. The mix test relies on a clip made without a bus being on the effects bus.
    /// </summary>
    private static readonly AudioClip Shot = new("shot", 0.5f);
    private static readonly AudioClip Music = new("music", 20f, AudioBus.Music);
    private static readonly AudioClip Click = new("click", 0.1f, AudioBus.Interface);

    private readonly World world = new();
    private readonly RecordingAudioOutput output = new();
    private readonly AudioPlayback playback;

    public AudioPlaybackTests()
    {
        playback = new AudioPlayback(output);
        // Every bus at full, so the sources' own volumes are heard as they are until a test sets the mix.
        world.audioMixer.music = world.audioMixer.effects = world.audioMixer.interfaceSounds = 1;
    }

    private AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new GameObject(world, clip.name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    /// <summary>
    /// The step comes before the sync, so the output is given the state that this step left.
    /// </summary>
    private void Frame()
    {
        world.Step();
        playback.Sync(world);
    }

    [Fact]
    public void OnlyLiveSourcesAreListed()
    {
        var source = Source(Shot);
        Assert.Contains(source, world.audioSources.sources);
        source.gameObject.SetActive(false);
        Assert.DoesNotContain(source, world.audioSources.sources);
        source.gameObject.SetActive(true);
        // The object is active again by now, so the empty list is due to the disabled component
        // alone.
        source.enabled = false;
        Assert.Empty(world.audioSources.sources);
    }

    [Fact]
    public void EachPlayStartsTheClipAfreshWithTheSourcesSettings()
    {
        var music = Source(Music, loop: true);
        music.volume = 0.4f;
        music.Play();
        Frame();
        var voice = Assert.Single(output.voices);
        Assert.Equal((Music, true, 0.4f), (voice.clip, voice.loop, voice.volume));

        // A frame without a new Play must not start a second voice.
        Frame();
        Assert.Single(output.voices);

        // Play on a source that is already playing starts it over: the old voice is stopped before
        // the new one starts, so one of the two still sounds.
        music.Play();
        Frame();
        Assert.Equal(new[] { "start music", "stop music", "start music" }, output.calls);
        Assert.Single(output.sounding);
    }

    [Fact]
    public void PauseResumeAndStopReachTheVoice()
    {
        var music = Source(Music, loop: true);
        music.Play();
        Frame();
        music.Pause();
        Frame();
        // A second frame in the paused state shows that the pause is sent once, not on each sync.
        Frame();
        music.UnPause();
        Frame();
        music.Stop();
        Frame();
        Assert.Equal(new[] { "start music", "pause music", "resume music", "stop music" }, output.calls);
        // Stopping also makes the playback let go of the voice, beyond telling the output.
        Assert.Equal(0, playback.voiceCount);
    }

    [Fact]
    public void VolumeAndMuteFollowTheSource()
    {
        var music = Source(Music, loop: true);
        music.Play();
        Frame();
        music.volume = 0.25f;
        Frame();
        Assert.Equal(0.25f, output.voices[0].volume);
        music.mute = true;
        Frame();
        Assert.Equal(0f, output.voices[0].volume);
        music.mute = false;
        // A source's volume above full reaches the voice as 1.
        music.volume = 3;
        Frame();
        Assert.Equal(1f, output.voices[0].volume);
        Assert.False(output.voices[0].stopped, "a muted source plays on silently");
    }

    [Theory]
    [InlineData(AudioBus.Music, 0.5f, 0.8f)]
    [InlineData(AudioBus.Effects, 0.25f, 1f)]
    [InlineData(AudioBus.Interface, 0.6f, 0.5f)]
    public void AVoiceIsHeardAtItsSourceTimesItsBusTimesTheMaster(AudioBus bus, float level, float master)
    {
        // One clip for each bus, so a voice can be matched to its bus through its clip.
        var clips = new Dictionary<AudioBus, AudioClip> { [AudioBus.Music] = Music, [AudioBus.Effects] = Shot, [AudioBus.Interface] = Click };
        var sources = clips.Values.Select(c => Source(c, loop: c == Music)).ToList();
        foreach (var s in sources)
        {
            s.volume = 0.5f;
            s.Play();
        }
        Frame();

        // A settings page moves one bus while everything plays: only that bus's voice follows, on the next frame.
        var mix = world.audioMixer;
        mix.master = master;
        mix.SetLevel(bus, level);
        Frame();
        // In the music case the music voice comes to 0.5 * 0.5 * 0.8 = 0.2 and the other two to
        // 0.5 * 1 * 0.8 = 0.4. Five decimals leave room for float rounding.
        foreach (var v in output.voices)
            Assert.Equal(0.5f * (v.clip.bus == bus ? level : 1) * master, v.volume, 5);

        // Levels are held between 0 and 1, so -1 reads back as 0 and 7 as 1.
        mix.music = -1;
        mix.effects = 7;
        Assert.Equal((0f, 1f), (mix.music, mix.effects));
    }

    // The device's word that a voice has played out frees the voice and changes nothing in the
    // world; the world's own steps end a one-shot, and a voice it lets go of first sounds to its end.
    [Fact]
    public void AOneShotEndsByTheWorldsStepsWhateverTheDeviceSays()
    {
        var shot = Source(Shot);
        var music = Source(Music, loop: true);
        shot.Play();
        music.Play();
        Frame();
        // The output reports both voices as played out after one step, far short of the shot's 30,
        // and both sources must still count as playing.
        output.voices[0].finished = true;
        output.voices[1].finished = true;
        Frame();
        Assert.True(output.voices[0].stopped);
        Assert.True(shot.isPlaying, "the device is no clock of the world's");

        // A new Play starts the count over. The shot has already had 2 steps, so without that it
        // would end within the next 29.
        shot.Play();
        for (int i = 0; i < 29; i++) Frame();
        Assert.True(shot.isPlaying, "29 steps of 30");
        Frame();
        Assert.False(shot.isPlaying);
        Assert.False(output.voices[^1].stopped, "its tail is still heard");
        // The source has ended but its voice is kept until the output reports it finished; the
        // next sync then stops it.
        output.voices[^1].finished = true;
        Frame();
        Assert.True(output.voices[^1].stopped);
        Assert.True(music.isPlaying);

        // Stopped, a one-shot is cut at once.
        shot.Play();
        Frame();
        shot.Stop();
        Frame();
        Assert.True(output.voices[^1].stopped);
    }

    // A replay shown in place of the menus: the menus fall silent, the replay's music comes in where
    // it stands (its shot under way is not started late), at the program's levels, and its
    // one-shots are left out while it plays fast; going back brings the menus' music again.
    [Fact]
    public void AnotherWorldShownTakesOverTheSoundAtTheGivenLevels()
    {
        var menuMusic = Source(Music, loop: true);
        menuMusic.Play();
        Frame();
        var replay = new World();
        var replayMusic = new GameObject(replay, "music").AddComponent<AudioSource>();
        replayMusic.clip = Music;
        replayMusic.loop = true;
        replayMusic.Play();
        var replayShot = new GameObject(replay, "shot").AddComponent<AudioSource>();
        replayShot.clip = Shot;
        replayShot.Play();
        // The replay is synced with this world's mixer, so its music is expected at this level.
        world.audioMixer.music = 0.5f;

        playback.Sync(replay, world.audioMixer);
        Assert.Equal(["start music", "stop music", "start music"], output.calls);
        Assert.Equal(0.5f, output.voices[^1].volume);

        // The replay world is not stepped in this test, so the oneShots argument alone decides
        // whether a fresh Play is heard.
        replayShot.Play();
        playback.Sync(replay, world.audioMixer, oneShots: false);
        Assert.DoesNotContain("start shot", output.calls);
        replayShot.Play();
        playback.Sync(replay, world.audioMixer);
        Assert.Equal("start shot", output.calls[^1]);

        // The menu music was never stopped in its own world, so it gets a new voice without
        // another Play, unlike a one-shot already under way.
        playback.Sync(world);
        Assert.Equal("start music", output.calls[^1]);
        Assert.Same(Music, Assert.Single(output.sounding).clip);
    }

    [Fact]
    public void ASourceThatGoesAwayFallsSilent()
    {
        var pool = new GameObject(world, "pool").AddComponent<Pool>();
        var template = new Template("sound", w =>
        {
            var go = new GameObject(w, "sound");
            go.AddComponent<AudioSource>().clip = Shot;
            return go;
        });
        var first = pool.Spawn(template);
        first.GetComponent<AudioSource>()!.Play();
        var second = pool.Spawn(template);
        second.GetComponent<AudioSource>()!.Play();
        Frame();
        Assert.Equal(2, output.sounding.Count());

        // A despawned object waits in the pool to be handed out again, while a destroyed one is
        // gone for good; either way its voice must stop.
        pool.Despawn(first);
        Frame();
        Assert.Single(output.sounding);

        world.Destroy(second);
        Frame();
        Assert.Empty(output.sounding);

        // A pooled instance playing again gets a voice of its own again.
        var again = pool.Spawn(template);
        Assert.Same(first, again);
        again.GetComponent<AudioSource>()!.Play();
        Frame();
        Assert.Single(output.sounding);
    }

    [Fact]
    public void AClipNotReadyYetStartsWhenItIsUnlessStoppedMeanwhile()
    {
        var music = Source(Music, loop: true);
        var shot = Source(Shot);
        // While not ready, the output records each start call but no voice sounds, and the
        // playback asks again on the next sync.
        output.ready = false;
        music.Play();
        shot.Play();
        Frame();
        Frame();
        shot.Stop();
        output.ready = true;
        Frame();
        Assert.Equal(Music, Assert.Single(output.sounding).clip);
        // The two unready frames ask for both clips, which makes four calls. The third frame asks
        // for the music alone, since the shot was stopped before it.
        Assert.Equal(new[] { "start music", "start shot", "start music", "start shot", "start music" }, output.calls);
    }

    [Fact]
    public void APausedOneShotCountsOnlyTheTimeItWasHeard()
    {
        var shot = Source(Shot);
        shot.Play();
        // The world is stepped without any sync, so the shot's end is counted by the world alone.
        // The 18 steps before the pause and 11 after make 29; the 600 paused steps add nothing,
        // and one more step reaches 30.
        world.Step(18);
        shot.Pause();
        world.Step(600);
        shot.UnPause();
        world.Step(11);
        Assert.True(shot.isPlaying, "29 steps heard of 30");
        world.Step();
        Assert.False(shot.isPlaying);
    }
}

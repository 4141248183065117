/*
 * Drives real audio sources through AudioPlayback into LevelledAudioOutput and reads the resulting
 * volumes off a recording device. Each test gets a fresh world and chain. Source changes reach the
 * device through Frame, while level changes are expected there at once.
 */
using Skyburst.Runtime;

namespace Skyburst.Tests.Runtime.Audio;

/// <summary>The player's levels between the playback and the device: loops as music, one-shots as effects.</summary>
public class LevelledAudioOutputTests
{
    private readonly World world = new();
    private readonly RecordingAudioOutput device = new();
    private readonly LevelledAudioOutput levels;
    private readonly AudioPlayback playback;

    public LevelledAudioOutputTests()
    {
        levels = new LevelledAudioOutput(device);
        playback = new AudioPlayback(levels);
    }

    /// <summary>
    /// Runs a frame before returning, so the voice already exists on the device when the caller
    /// asks for its volume.
    /// </summary>
    private AudioSource Play(string name, bool loop, float volume)
    {
        var source = new GameObject(world, name).AddComponent<AudioSource>();
        source.clip = new AudioClip(name, 10f);
        source.loop = loop;
        source.volume = volume;
        source.Play();
        Frame();
        return source;
    }

    private void Frame()
    {
        // The world steps first, so the playback sees the sources' state of this frame.
        world.Step();
        playback.Sync(world);
    }

    /// <summary>
    /// Single throws unless exactly one unstopped voice bears the name, so a doubled voice fails
    /// too.
    /// </summary>
    private float VolumeOf(string name) => device.sounding.Single(v => v.clip.name == name).volume;

    [Fact]
    public void EachLevelTurnsItsOwnVoicesIncludingThoseSoundingNow()
    {
        levels.music = 0.5f;
        var music = Play("music", loop: true, 0.8f);
        var shot = Play("shot", loop: false, 1f);
        // 0.8 from the source times 0.5 from the level.
        Assert.Equal(0.4f, VolumeOf("music"), 3);
        Assert.Equal(1f, VolumeOf("shot"), 3);

        levels.effects = 0.25f;
        levels.music = 0;
        Assert.Equal(0.25f, VolumeOf("shot"), 3);
        Assert.Equal(0f, VolumeOf("music"), 3);

        // A source turned down keeps the player's level on top.
        levels.music = 1;
        music.volume = 0.3f;
        shot.volume = 0.5f;
        Frame();
        Assert.Equal(0.3f, VolumeOf("music"), 3);
        // 0.5 from the source times the effects level of 0.25, still in force from above.
        Assert.Equal(0.125f, VolumeOf("shot"), 3);
    }

    [Fact]
    public void LevelsStayWithinZeroAndOne()
    {
        levels.music = 3;
        levels.effects = -1;
        Assert.Equal((1f, 0f), (levels.music, levels.effects));
    }
}

/*
 * Runs the audio output muted against a small world with one looping source. It checks that muting
 * is logged once, at construction, and that Sync still opens and drops voices as the source plays
 * and stops.
 */
using Skyburst.Content.Sound;
using Skyburst.Desktop;
using Skyburst.Desktop.Audio;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.Tests.Audio;

public class RaylibAudioTests
{
    [Fact]
    public void MutedAudioSaysSoOnceAndStillFollowsTheSources()
    {
        var log = new MemoryLog();
        var sounds = new GameSounds();
        using var audio = new RaylibAudio(log, mute: true, sounds.bank);
        Assert.False(audio.audible);
        Assert.Single(log.Lines);
        Assert.True(log.Contains("--mute"));

        var world = new World();
        var music = new GameObject(world, "music").AddComponent<AudioSource>();
        music.clip = sounds.musicMain;
        // Looping keeps the source playing through the three steps, whatever the clip's length.
        music.loop = true;
        music.Play();
        for (int i = 0; i < 3; i++)
        {
            world.Step();
            audio.Sync(world);
        }
        // Three syncs of one playing source still hold a single voice, not one for each call.
        Assert.Equal(1, audio.voiceCount);
        music.Stop();
        audio.Sync(world);
        Assert.Equal(0, audio.voiceCount);
        Assert.Single(log.Lines);
    }
}

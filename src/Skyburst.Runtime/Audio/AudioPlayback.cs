using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Audio;

/// <summary>
/// Makes the world's audio sources heard: each frame it compares every live source with what it
/// last saw and tells the output. A rise in <see cref="AudioSource.playCount"/> (re)starts the
/// clip, pause and resume follow <see cref="AudioSource.isPaused"/>, a stop or the source going
/// away stops its voice, volume and mute follow the source and the level of its clip's bus in the
/// mixer (so a bus moved on a settings page is heard at once). Overlapping one-shots of one clip
/// come from separate sources (the sound pool), each with its own voice. Nothing flows back: a
/// source's one-shot ends by the world's time, and the device only frees a voice that has played
/// out (one the world counts as ended first is left to sound to its end rather than cut short).
/// </summary>
public sealed class AudioPlayback
{
    private sealed class Follow
    {
        public readonly AudioSource source;
        public int seenPlays;
        public int voice = -1;
        public bool pending;
        public bool paused;
        public float volume;
        public int seenFrame;

        public Follow(AudioSource source)
        {
            this.source = source;
        }
    }

    private readonly IAudioOutput output;
    private readonly Dictionary<AudioSource, Follow> bySource = new();
    private readonly List<Follow> follows = new();
    private readonly AudioMixer ownMixer = new();
    private AudioMixer mixer;
    private int frame;
    private World? followed;
    private bool adopting, oneShots = true;

    public AudioPlayback(IAudioOutput output)
    {
        this.output = output;
        mixer = ownMixer;
    }

    /// <summary>Voices sounding or paused now.</summary>
    public int voiceCount
    {
        get
        {
            int n = 0;
            foreach (var f in follows) if (f.voice >= 0) n++;
            return n;
        }
    }

    public void Sync(World world) => Sync(world, world.audioMixer);

    /// <summary>
    /// Follows <paramref name="world"/>'s sources through <paramref name="mix"/>, which may be another
    /// world's (a replay heard at the program's own levels). When the world is not last frame's (a
    /// replay shown in place of the menus, or the menus again), the one left falls silent and of the
    /// new one only what loops (music) is picked up: a one-shot already under way is not started late.
    /// Without <paramref name="oneShots"/> (a replay played fast or catching up) only loops sound.
    /// </summary>
    public void Sync(World world, AudioMixer mix, bool oneShots = true)
    {
        if (followed != null && followed != world)
        {
            StopAll();
            bySource.Clear();
            follows.Clear();
            adopting = true;
        }
        followed = world;
        this.oneShots = oneShots;
        Sync(world.audioSources.sources, mix);
        adopting = false;
        this.oneShots = true;
    }

    /// <summary>Follows <paramref name="live"/>, mixed by <paramref name="mix"/> (by default a mixer of this playback's own).</summary>
    public void Sync(IReadOnlyList<AudioSource> live, AudioMixer? mix = null)
    {
        mixer = mix ?? ownMixer;
        frame++;
        output.Update();
        for (int i = 0; i < live.Count; i++)
        {
            var source = live[i];
            if (!bySource.TryGetValue(source, out var f))
            {
                // Pooled sources come back again and again; their record is kept, so following them costs nothing new.
                f = new Follow(source);
                bySource[source] = f;
                follows.Add(f);
                if (adopting)
                {
                    f.seenPlays = source.playCount;
                    f.pending = source.loop && (source.isPlaying || source.isPaused);
                }
            }
            f.seenFrame = frame;
            Update(f);
        }

        for (int i = follows.Count - 1; i >= 0; i--)
        {
            var f = follows[i];
            if (f.seenFrame == frame) continue;
            Release(f);
            f.pending = false;
            if (f.source.gameObject.isDestroyed)
            {
                bySource.Remove(f.source);
                follows[i] = follows[^1];
                follows.RemoveAt(follows.Count - 1);
            }
        }
    }

    /// <summary>Stops every voice, as when the program closes.</summary>
    public void StopAll()
    {
        foreach (var f in follows)
        {
            Release(f);
            f.pending = false;
        }
    }

    private void Update(Follow f)
    {
        var s = f.source;
        float volume = s.mute || s.clip == null ? 0 : mixer.Gain(s.clip, s.volume);
        bool wanted = s.isPlaying || s.isPaused;

        if (s.playCount != f.seenPlays)
        {
            f.seenPlays = s.playCount;
            Release(f);
            f.pending = oneShots || s.loop;
        }

        if (f.pending)
        {
            if (!wanted || s.clip == null)
            {
                f.pending = false;
                return;
            }
            int voice = output.Start(s.clip, s.loop, volume);
            if (voice < 0) return;
            f.voice = voice;
            f.pending = false;
            f.paused = false;
            f.volume = volume;
        }

        if (f.voice < 0) return;
        if (!wanted)
        {
            // A step or so ahead of the device, the world lets a one-shot go; its tail is still heard.
            if (!s.playedOut || output.IsFinished(f.voice)) Release(f);
            else if (volume != f.volume) SetVolume(f, volume);
            return;
        }
        if (s.isPaused != f.paused)
        {
            if (s.isPaused) output.Pause(f.voice);
            else output.Resume(f.voice);
            f.paused = s.isPaused;
        }
        if (volume != f.volume) SetVolume(f, volume);
        if (!f.paused && output.IsFinished(f.voice)) Release(f);
    }

    private void SetVolume(Follow f, float volume)
    {
        output.SetVolume(f.voice, volume);
        f.volume = volume;
    }

    private void Release(Follow f)
    {
        if (f.voice < 0) return;
        output.Stop(f.voice);
        f.voice = -1;
        f.paused = false;
    }
}

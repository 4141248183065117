using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Audio;

/// <summary>
/// Plays a clip. The state lives here; the desktop front end follows it each frame and makes the
/// sound. <see cref="playCount"/> rises on every Play so the front end hears a restart too.
/// A source on an inactive object is silent.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1;
    public bool mute;
    public bool playOnAwake;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    public int playCount { get; private set; }

    public void Play()
    {
        if (clip == null) return;
        isPlaying = true;
        isPaused = false;
        playCount++;
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    public void UnPause()
    {
        if (!isPaused) return;
        isPaused = false;
        isPlaying = true;
    }

    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
    }

    protected internal override void OnEnable()
    {
        world.audioSources.Add(this);
        if (playOnAwake && !isPlaying) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        world.audioSources.Remove(this);
    }

    /// <summary>The front end reports that a one-shot clip has played out.</summary>
    public void NotifyFinished()
    {
        if (!loop) isPlaying = false;
    }
}

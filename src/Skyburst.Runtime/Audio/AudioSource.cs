using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Audio;

/// <summary>
/// Plays a clip. The state lives here; the desktop front end follows it each frame and makes the
/// sound. <see cref="playCount"/> rises on every Play so the front end hears a restart too.
/// A source on an inactive object is silent.
/// </summary>
/// <remarks>
/// A one-shot plays for its clip's length in the world's real time (steps, not the time scale, as
/// a device plays on through a pause of the game), not paused spans counted. It is never told by
/// the device when it has played out: the device's timing is no part of a recorded run, so what
/// the world reads here must follow from its own steps alone or a replay parts from its recording.
/// </remarks>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1;
    public bool mute;
    public bool playOnAwake;

    private bool running;
    private double startedAt, heardBeforePause;

    /// <summary>Played and not stopped or paused since; a one-shot only until its clip's length has gone by.</summary>
    public bool isPlaying => running && !playedOut;

    public bool isPaused { get; private set; }
    public int playCount { get; private set; }

    /// <summary>A one-shot that was left to play to its end and has got there, by the world's time.</summary>
    internal bool playedOut => running && !loop && clip != null && heard >= clip.length;

    private double heard => world.time.realtimeSinceStartup - startedAt;

    public void Play()
    {
        if (clip == null) return;
        running = true;
        isPaused = false;
        startedAt = world.time.realtimeSinceStartup;
        playCount++;
    }

    public void Pause()
    {
        if (!isPlaying) return;
        heardBeforePause = heard;
        running = false;
        isPaused = true;
    }

    public void UnPause()
    {
        if (!isPaused) return;
        isPaused = false;
        running = true;
        startedAt = world.time.realtimeSinceStartup - heardBeforePause;
    }

    public void Stop()
    {
        running = false;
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
}

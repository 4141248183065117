namespace Skyburst.Runtime.Audio;

/// <summary>
/// A sound device as <see cref="AudioPlayback"/> drives it: voices started from clips, then paused,
/// resumed, turned up or down and stopped by handle. Only the front end's thread calls it.
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Starts <paramref name="clip"/> and returns its voice, or −1 while the clip's samples are not
    /// ready yet (the caller asks again next frame). A looping voice plays until stopped.
    /// </summary>
    int Start(AudioClip clip, bool loop, float volume);

    void SetVolume(int voice, float volume);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Silences the voice and frees its handle.</summary>
    void Stop(int voice);

    /// <summary>True once a one-shot voice has played to its end; it still needs <see cref="Stop"/> to free it.</summary>
    bool IsFinished(int voice);

    /// <summary>Once a frame, before the voices are followed: refills streams, takes in finished samples.</summary>
    void Update();
}

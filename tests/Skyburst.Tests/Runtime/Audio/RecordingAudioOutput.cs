/*
 * Implements the audio output in memory, so tests can read what the playback asked for. Start
 * appends a voice and returns its list index, and the other calls find the voice by that index.
 * Tests set ready and a voice's finished flag to play the device's part.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;

namespace Skyburst.Tests.Runtime.Audio;

/// <summary>Stands in for the sound device: writes down what it is told and finishes voices on request.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public sealed class Voice
    {
        public required AudioClip clip;
        public bool loop;
        public float volume;
        public bool paused;
        public bool stopped;
        public bool finished;
    }

    /// <summary>
    /// Stopped voices stay in the list, since removing one would shift the indices already handed
    /// out.
    /// </summary>
    public readonly List<Voice> voices = new();
    public readonly List<string> calls = new();
    public bool ready = true;

    /// <summary>
    /// Paused and finished voices still count here; only Stop takes one out.
    /// </summary>
    public IEnumerable<Voice> sounding => voices.Where(v => !v.stopped);

    public int Start(AudioClip clip, bool loop, float volume)
    {
        calls.Add($"start {clip.name}");
        // A refused start is logged all the same, but adds no voice and returns −1.
        if (!ready) return -1;
        voices.Add(new Voice { clip = clip, loop = loop, volume = volume });
        return voices.Count - 1;
    }

    public void SetVolume(int voice, float volume) => voices[voice].volume = volume;

    public void Pause(int voice)
    {
        calls.Add($"pause {voices[voice].clip.name}");
        voices[voice].paused = true;
    }

    public void Resume(int voice)
    {
        calls.Add($"resume {voices[voice].clip.name}");
        voices[voice].paused = false;
    }

    public void Stop(int voice)
    {
        calls.Add($"stop {voices[voice].clip.name}");
        voices[voice].stopped = true;
    }

    public bool IsFinished(int voice) => voices[voice].finished;

    public void Update()
    {
    }
}

using System.Diagnostics;

namespace Skyburst.Runtime.Audio;

/// <summary>
/// The output when there is no sound device or sound is turned off: nothing is heard, but every
/// voice keeps its clip's time, so a one-shot's voice is freed after its length as a device's
/// would be. (The sources themselves never hear of it: they end by the world's steps.)
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private struct Voice
    {
        public bool used;
        public bool loop;
        public double length;
        public double started;
        public double pausedAt;
        public bool paused;
    }

    private readonly Func<double> now;
    private readonly List<Voice> voices = new();
    private readonly Stack<int> free = new();

    /// <summary>With <paramref name="now"/> in seconds; by default the process's monotonic clock.</summary>
    public SilentAudioOutput(Func<double>? now = null)
    {
        if (now == null)
        {
            var watch = Stopwatch.StartNew();
            now = () => watch.Elapsed.TotalSeconds;
        }
        this.now = now;
    }

    public int Start(AudioClip clip, bool loop, float volume)
    {
        var v = new Voice { used = true, loop = loop, length = clip.length, started = now() };
        if (free.Count > 0)
        {
            int id = free.Pop();
            voices[id] = v;
            return id;
        }
        voices.Add(v);
        return voices.Count - 1;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Pause(int voice)
    {
        var v = voices[voice];
        if (!v.used || v.paused) return;
        v.paused = true;
        v.pausedAt = now();
        voices[voice] = v;
    }

    public void Resume(int voice)
    {
        var v = voices[voice];
        if (!v.used || !v.paused) return;
        v.paused = false;
        v.started += now() - v.pausedAt;
        voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (!voices[voice].used) return;
        voices[voice] = default;
        free.Push(voice);
    }

    public bool IsFinished(int voice)
    {
        var v = voices[voice];
        if (!v.used || v.loop) return false;
        double t = (v.paused ? v.pausedAt : now()) - v.started;
        return t >= v.length;
    }

    public void Update()
    {
    }
}

using System.Collections.Concurrent;
using Raylib_cs;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Audio.Synth;
using Skyburst.Runtime.Logging;

namespace Skyburst.Desktop.Audio;

/// <summary>
/// Plays voices through Raylib. The samples are made off the window's thread, clips side by side in
/// the bank's order, and taken in on the window's thread as they arrive; a clip asked for before its
/// samples exist waits (its source asks again next frame). One-shots play on sound aliases, so
/// many copies of one clip overlap on one copy of its samples; loops stream from a WAV image in
/// pinned memory, which Raylib's stream wraps round to the start without a gap. The sound and the
/// image are made the first time a clip is played each way, so a loop never holds a second copy
/// of itself converted for the device.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Copies of one clip sounding at once; a further one takes over the copy that started first.</summary>
    public const int VoicesPerClip = 8;

    /// <summary>Frames per stream buffer: about 0.19 s at 22.05 kHz, enough to ride out a slow frame without a gap.</summary>
    private const int StreamBufferFrames = 4096;

    private sealed class ClipData
    {
        public required short[] pcm;
        public Sound sound;
        public bool hasSound;
        public byte[]? wav;
        public readonly List<Sound> aliases = new();
        public readonly List<int> aliasVoice = new();
    }

    private struct Voice
    {
        public bool used;
        public bool isMusic;
        public Music music;
        public ClipData? clip;
        public int alias;
        public long startOrder;
    }

    private readonly ILog log;
    private readonly SoundBank bank;
    private readonly ConcurrentQueue<(string name, short[] pcm)> made = new();
    private readonly Dictionary<string, ClipData> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly List<Voice> voices = new();
    private readonly Stack<int> free = new();
    private readonly Task synthesis;
    private long starts;
    private double synthesisMilliseconds;
    private bool reportedReady;
    private bool reportedFailure;
    private volatile bool disposed; // read by the synthesis thread, which stops between clips

    public RaylibAudioOutput(ILog log, SoundBank bank)
    {
        this.log = log;
        this.bank = bank;
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        synthesis = Task.Run(Synthesise);
    }

    private void Synthesise()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Three minute-long loops make up most of the work; a few cores share it, the menu loop
        // (first in the bank) starting at once on the first of them.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(bank.clips.ToArray(), loadBalance: true), options, (clip, state) =>
        {
            if (disposed)
            {
                state.Stop();
                return;
            }
            made.Enqueue((clip.name, bank.RenderPcm(clip.name)));
        });
        synthesisMilliseconds = watch.Elapsed.TotalMilliseconds;
    }

    public void Update()
    {
        while (made.TryDequeue(out var item)) Take(item.name, item.pcm);
        if (!reportedReady && synthesis.IsCompletedSuccessfully && made.IsEmpty)
        {
            reportedReady = true;
            log.Info($"sound: {clips.Count} clips synthesised in {synthesisMilliseconds:0} ms off the window's thread");
        }
        if (synthesis.IsFaulted && !reportedFailure)
        {
            reportedFailure = true;
            log.Error($"Making the sounds failed: {synthesis.Exception?.GetBaseException()}");
        }

        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.used && v.isMusic) Raylib.UpdateMusicStream(v.music);
        }
    }

    private void Take(string name, short[] pcm) => clips[name] = new ClipData { pcm = pcm };

    private Sound SoundOf(ClipData data)
    {
        if (data.hasSound) return data.sound;
        fixed (short* p = data.pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)data.pcm.Length,
                SampleRate = (uint)bank.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            data.sound = Raylib.LoadSoundFromWave(wave);
        }
        data.hasSound = true;
        return data.sound;
    }

    private byte[] WavOf(ClipData data)
    {
        if (data.wav != null) return data.wav;
        // The stream reads the image in place for as long as it plays, so it lives on the pinned heap.
        data.wav = GC.AllocateUninitializedArray<byte>(WavWriter.HeaderSize + data.pcm.Length * 2, pinned: true);
        WavWriter.Write(data.wav, data.pcm, bank.sampleRate);
        return data.wav;
    }

    public int Start(AudioClip clip, bool loop, float volume)
    {
        if (!clips.TryGetValue(clip.name, out var data))
        {
            if (bank.Contains(clip.name)) return -1;
            if (reportedUnknown.Add(clip.name)) log.Warn($"No sound is made for the clip '{clip.name}'; it stays silent.");
            return NewVoice(new Voice { used = true });
        }
        return loop ? StartMusic(data, volume) : StartOneShot(data, volume);
    }

    private int StartMusic(ClipData data, float volume)
    {
        var wav = WavOf(data);
        Music music;
        byte* type = stackalloc byte[] { (byte)'.', (byte)'w', (byte)'a', (byte)'v', 0 };
        fixed (byte* p = wav) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, p, wav.Length);
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        return NewVoice(new Voice { used = true, isMusic = true, music = music, clip = data });
    }

    private int StartOneShot(ClipData data, float volume)
    {
        int alias = data.aliasVoice.IndexOf(-1);
        if (alias < 0 && data.aliases.Count < VoicesPerClip)
        {
            data.aliases.Add(Raylib.LoadSoundAlias(SoundOf(data)));
            data.aliasVoice.Add(-1);
            alias = data.aliases.Count - 1;
        }
        if (alias < 0)
        {
            alias = OldestAlias(data);
            // The voice that loses its copy reads as finished, so its source is told the clip ended.
            var lost = voices[data.aliasVoice[alias]];
            lost.clip = null;
            voices[data.aliasVoice[alias]] = lost;
        }
        var sound = data.aliases[alias];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        int id = NewVoice(new Voice { used = true, clip = data, alias = alias, startOrder = ++starts });
        data.aliasVoice[alias] = id;
        return id;
    }

    private int OldestAlias(ClipData data)
    {
        int oldest = 0;
        for (int a = 1; a < data.aliasVoice.Count; a++)
            if (voices[data.aliasVoice[a]].startOrder < voices[data.aliasVoice[oldest]].startOrder) oldest = a;
        return oldest;
    }

    private int NewVoice(Voice v)
    {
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
        var v = voices[voice];
        if (v.isMusic) Raylib.SetMusicVolume(v.music, volume);
        else if (v.clip != null) Raylib.SetSoundVolume(v.clip.aliases[v.alias], volume);
    }

    public void Pause(int voice)
    {
        var v = voices[voice];
        if (v.isMusic) Raylib.PauseMusicStream(v.music);
        else if (v.clip != null) Raylib.PauseSound(v.clip.aliases[v.alias]);
    }

    public void Resume(int voice)
    {
        var v = voices[voice];
        if (v.isMusic) Raylib.ResumeMusicStream(v.music);
        else if (v.clip != null) Raylib.ResumeSound(v.clip.aliases[v.alias]);
    }

    public void Stop(int voice)
    {
        var v = voices[voice];
        if (!v.used) return;
        if (v.isMusic)
        {
            Raylib.StopMusicStream(v.music);
            Raylib.UnloadMusicStream(v.music);
        }
        else if (v.clip != null)
        {
            Raylib.StopSound(v.clip.aliases[v.alias]);
            v.clip.aliasVoice[v.alias] = -1;
        }
        voices[voice] = default;
        free.Push(voice);
    }

    public bool IsFinished(int voice)
    {
        var v = voices[voice];
        if (!v.used || v.isMusic) return false;
        return v.clip == null || !Raylib.IsSoundPlaying(v.clip.aliases[v.alias]);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = 0; i < voices.Count; i++) Stop(i);
        try
        {
            synthesis.Wait();
        }
        catch (AggregateException)
        {
            // Already reported on the frame it failed.
        }
        while (made.TryDequeue(out _))
        {
        }
        foreach (var data in clips.Values)
        {
            foreach (var alias in data.aliases) Raylib.UnloadSoundAlias(alias);
            if (data.hasSound) Raylib.UnloadSound(data.sound);
        }
        clips.Clear();
    }
}

using System.Diagnostics;
using Skyburst.Content.Sound;
using Skyburst.Desktop.App;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench;

/// <summary>
/// How long the game's sounds take to make at start: building the recipes and synthesising every
/// effect and both music loops to 16-bit samples, one after another, as the desktop front end
/// does on its background thread.
/// </summary>
public static class SoundBench
{
    /// <summary>
    /// Median wall time of <paramref name="runs"/> full builds. The first run of a process pays for
    /// compiling the code, as the game's start does; it is returned apart as <paramref name="firstRun"/>
    /// and left out of the median.
    /// </summary>
    public static TimeSpan MedianSynthesisTime(out TimeSpan firstRun, int runs = 7)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 1);
        firstRun = Time();
        var times = new List<TimeSpan>(runs);
        for (int i = 0; i < runs; i++) times.Add(Time());
        times.Sort();
        return times[runs / 2];
    }

    public static TimeSpan MedianSynthesisTime(int runs = 7) => MedianSynthesisTime(out _, runs);

    private static TimeSpan Time()
    {
        var watch = Stopwatch.StartNew();
        Synthesise();
        return watch.Elapsed;
    }

    /// <summary>
    /// Bytes allocated by one frame of following the world's sources, measured over
    /// <paramref name="frames"/> frames with <paramref name="sources"/> one-shots restarted in turn
    /// and a music loop playing: it should be nothing, since the sound pool's sources come back again and again.
    /// </summary>
    public static double SyncBytesPerFrame(int sources = 32, int frames = 2000)
    {
        var sounds = new GameSounds();
        var world = new World();
        var playback = new AudioPlayback(new SilentAudioOutput());
        var music = new GameObject(world, "music").AddComponent<AudioSource>();
        music.clip = sounds.musicIngame;
        music.loop = true;
        music.Play();
        var shots = new AudioSource[sources];
        for (int i = 0; i < sources; i++)
        {
            shots[i] = new GameObject(world, "shot " + i).AddComponent<AudioSource>();
            shots[i].clip = sounds.playerShoot;
        }

        void Frame(int f)
        {
            shots[f % sources].Play();
            world.Step();
            playback.Sync(world);
        }

        for (int f = 0; f < sources * 2; f++) Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++) Frame(f);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>Total samples made by one build, to set the time against.</summary>
    public static long SampleCount()
    {
        var sounds = new GameSounds();
        long n = 0;
        foreach (var clip in sounds.clips) n += sounds.bank.SampleCount(clip.name);
        return n;
    }

    private static void Synthesise()
    {
        var sounds = new GameSounds();
        foreach (var clip in sounds.clips) sounds.bank.RenderPcm(clip.name);
    }
}

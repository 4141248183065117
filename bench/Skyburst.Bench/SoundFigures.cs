using System.Globalization;
using Skyburst.Content.Sound;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Audio.Synth;

namespace Skyburst.Bench;

/// <summary>
/// The sound's figures for listening and for measuring with outside tools: every clip written as a
/// WAV through the game's own writer, the loud moment (<see cref="LoudMoment"/>) mixed as the
/// device mixes it, through the master limiter and without it, and a table of each clip's peak,
/// loudness and group, and of the mix's peaks. `sounds [--out DIR]`; the directory defaults to
/// "sounds" under the current one.
/// </summary>
public static class SoundFigures
{
    public static int Run(string[] args, TextWriter log)
    {
        int at = Array.IndexOf(args, "--out");
        string dir = at >= 0 && at + 1 < args.Length ? args[at + 1] : "sounds";
        var sounds = new GameSounds();
        var bank = sounds.bank;
        var mixer = new AudioMixer();

        log.WriteLine($"{"clip",-16} {"bus",-9} {"group",-9} {"length s",8} {"peak dB",8} {"loud dB",8} {"on bus",8} {"make ms",8}");
        double total = 0;
        foreach (var clip in sounds.clips)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var x = bank.Render(clip.name);
            double ms = watch.Elapsed.TotalMilliseconds;
            total += ms;
            bool loop = clip.bus == AudioBus.Music;
            float loud = loop ? Loudness.AverageDb(x) : Loudness.MomentaryDb(x, bank.sampleRate);
            float onBus = loud + 20 * MathF.Log10(mixer.Level(clip.bus));
            string group = loop ? "music" : sounds.GroupOf(clip).ToString();
            log.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.name,-16} {clip.bus,-9} {group,-9} {clip.length,8:0.00} {Loudness.PeakDb(x),8:0.0} {loud,8:0.0} {onBus,8:0.0} {ms,8:0.0}"));
        }
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all clips made one after another in {total:0} ms (the first clip pays for compiling the synthesiser)"));

        var again = System.Diagnostics.Stopwatch.StartNew();
        bank.Render(sounds.musicMain.name);
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the menu loop made again, compiled: {again.Elapsed.TotalMilliseconds:0} ms"));
        sounds.bank.ExportWav(dir);
        var mix = LoudMoment.Build(sounds, mixer);
        var sum = mix.Sum(LoudMoment.Seconds);
        var limited = mix.Render(LoudMoment.Seconds, new PeakLimiter(bank.sampleRate));
        WavWriter.WriteFile(Path.Combine(dir, "loud-moment.wav"), Pcm.ToInt16(limited), bank.sampleRate);
        WavWriter.WriteFile(Path.Combine(dir, "loud-moment-unlimited.wav"), Pcm.ToInt16(sum), bank.sampleRate);
        log.WriteLine();
        log.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"loud moment ({LoudMoment.Seconds} s): summed peak {Loudness.PeakDb(sum):0.0} dB, through the limiter {Loudness.PeakDb(limited):0.0} dB, loudness {Loudness.MomentaryDb(limited, bank.sampleRate):0.0} dB"));
        log.WriteLine($"written to {Path.GetFullPath(dir)}");
        return 0;
    }
}

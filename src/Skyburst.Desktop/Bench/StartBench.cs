using System.Diagnostics;
using Skyburst.Runtime;

namespace Skyburst.Desktop;

/// <summary>
/// The start-up figures behind --bench-start: the real game scene is started as a player would
/// start it, and once its first frame is presented the pieces are printed, one "name: value ms"
/// line each, so that the bench's window command can read them back.
/// </summary>
public static class StartBench
{
    public const string Scene = "scene";
    public const string StoreOpen = "store open";
    public const string Tables = "tables";
    public const string FontWarm = "font: rasterise and upload";
    public const string LaunchToFirstFrame = "launch to first drawn frame";

    public static void Print(TextWriter output, DesktopOptions options, StartupTimes startup, double total, SoundBank bank)
    {
        output.WriteLine($"start-up of the game scene at {options.width}x{options.height}, {Environment.ProcessorCount} cores");
        output.WriteLine($"  {LaunchToFirstFrame}: {total:0.0} ms");
        output.WriteLine($"  runtime start (launch to Main): {startup.runtimeMilliseconds:0.0} ms");
        double accounted = startup.runtimeMilliseconds;
        foreach (var (piece, ms) in startup.all)
        {
            accounted += ms;
            if (piece != Scene) output.WriteLine($"  {piece}: {ms:0.0} ms");
            else output.WriteLine($"  scene build (objects): {ms - startup[StoreOpen] - startup[Tables]:0.0} ms");
        }
        // The store and the tables are timed inside the scene build, so they are counted there.
        accounted -= startup[StoreOpen] + startup[Tables];
        output.WriteLine($"  between the pieces: {Math.Max(0, total - accounted):0.0} ms");

        // With a device the samples are made on a background thread after start; made here the same
        // way (one thread, bank order), so the figure is there under a display without sound too.
        long t = Stopwatch.GetTimestamp();
        long samples = 0;
        foreach (var clip in bank.clips) samples += bank.RenderPcm(clip.name).Length;
        output.WriteLine($"  sound samples, background (off the way to the first frame): {Stopwatch.GetElapsedTime(t).TotalMilliseconds:0.0} ms");
        output.WriteLine($"    ({bank.clips.Count} clips, {samples / (double)bank.sampleRate:0.0} s of sound)");
    }
}

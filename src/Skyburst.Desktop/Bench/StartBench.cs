using System.Diagnostics;
using Skyburst.Desktop.Cli;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio.Synth;

namespace Skyburst.Desktop.Bench;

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
    public const string WaitForStoreAndTables = "waiting for the store and the tables";
    public const string SharedArt = "art: rasterise the shared pictures";
    public const string WaitForSharedArt = "art: waiting for the shared pictures";
    public const string WaitForScene = "waiting for the scene";
    public const string LaunchToFirstFrame = "launch to first drawn frame";

    private static string Label(string piece) => piece == Scene ? "scene build (objects)" : piece;

    private static double Own(StartupTimes startup, string piece, double ms) => piece == Scene ? ms - startup[WaitForStoreAndTables] : ms;

    public static void Print(TextWriter output, DesktopOptions options, StartupTimes startup, double total, SoundBank bank)
    {
        output.WriteLine($"start-up of the game scene at {options.width}x{options.height}, {Environment.ProcessorCount} cores");
        output.WriteLine($"  {LaunchToFirstFrame}: {total:0.0} ms");
        output.WriteLine("  on the window's thread, in order:");
        output.WriteLine($"  runtime start (launch to Main): {startup.runtimeMilliseconds:0.0} ms");
        double accounted = startup.runtimeMilliseconds;
        foreach (var (piece, ms) in startup.all)
        {
            accounted += ms;
            output.WriteLine($"  {Label(piece)}: {Own(startup, piece, ms):0.0} ms");
        }
        // The scene's time holds its wait for the store and the tables, listed before it.
        if (startup.all.Any(p => p.piece == Scene)) accounted -= startup[WaitForStoreAndTables];
        output.WriteLine($"  between the pieces: {Math.Max(0, total - accounted):0.0} ms");
        output.WriteLine("  on other threads, while the window opened (the window's thread waited only where it says so):");
        foreach (var (piece, ms) in startup.backgroundPieces) output.WriteLine($"  {Label(piece)} (background): {Own(startup, piece, ms):0.0} ms");

        // With a device the samples are made on a background thread after start; made here the same
        // way (one thread, bank order), so the figure is there under a display without sound too.
        long t = Stopwatch.GetTimestamp();
        long samples = 0;
        foreach (var clip in bank.clips) samples += bank.RenderPcm(clip.name).Length;
        output.WriteLine($"  sound samples (background, after start): {Stopwatch.GetElapsedTime(t).TotalMilliseconds:0.0} ms");
        output.WriteLine($"    ({bank.clips.Count} clips, {samples / (double)bank.sampleRate:0.0} s of sound)");
    }
}

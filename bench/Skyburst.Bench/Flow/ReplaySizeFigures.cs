using Skyburst.Replays;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench.Flow;

/// <summary>
/// `-- replay-size FILE…`: what kept flights cost on disk, for replays the program recorded (a
/// player's mouse, keys or pad, or a window scripted to fly as one): each file's bytes, the
/// minutes of session it holds, its bytes per minute, and where the bytes lie before compression
/// (header, input changes, clock, checkpoints, marks) with the log's size at the older version and the file's in the older layout (plain header, log
/// version 2 deflated), and the time making its bytes takes the writer's thread.
/// </summary>
internal static class ReplaySizeFigures
{
    public static int Run(TextWriter output, string[] files)
    {
        if (files.Length == 0)
        {
            output.WriteLine("usage: replay-size FILE.sbrp…");
            return 2;
        }
        output.WriteLine("file                                               session min     bytes   B/min  log raw   changes  clock  checks  marks  log v2 raw  as layout 1  write ms");
        foreach (var path in files)
        {
            var (header, log) = ReplayFile.Read(path);
            long bytes = new FileInfo(path).Length;
            double minutes = header.flightEndStep * World.StepSeconds / 60;
            int raw = Size(log, InputLog.Version);
            int changes = raw - Size(Without(log, changes: true), InputLog.Version);
            int clockBytes = raw - Size(Without(log, clock: true), InputLog.Version);
            int checks = raw - Size(Without(log, checks: true), InputLog.Version);
            int marks = raw - Size(Without(log, marks: true), InputLog.Version);
            // What the writer's thread spends making the file's bytes (never the frame thread's time).
            var clock = System.Diagnostics.Stopwatch.StartNew();
            ReplayFile.ToBytes(header, log);
            double ms = clock.Elapsed.TotalMilliseconds;
            output.WriteLine($"{Path.GetFileName(path),-50} {minutes,11:0.00} {bytes,9:N0} {bytes / minutes,7:N0} {raw,8:N0} {changes,9:N0} {clockBytes,6:N0} {checks,7:N0} {marks,6:N0} {Size(log, 2),11:N0} {ReplayFile.ToBytes(header, log, 1).Length,12:N0} {ms,9:0.0}");
        }
        return 0;
    }

    private static int Size(InputLog log, int version)
    {
        var stream = new MemoryStream();
        log.Write(stream, version);
        return (int)stream.Length;
    }

    private static InputLog Without(InputLog log, bool changes = false, bool clock = false, bool checks = false, bool marks = false)
    {
        var copy = InputLogCopy.Of(log);
        if (changes) copy.changes.Clear();
        if (clock) copy.clockChanges.Clear();
        if (checks) copy.checkpoints.Clear();
        if (marks) copy.marks.Clear();
        return copy;
    }
}

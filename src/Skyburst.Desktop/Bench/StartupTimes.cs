using System.Diagnostics;

namespace Skyburst.Desktop.Bench;

/// <summary>
/// Where the time from launch to the first drawn frame goes: each piece of start-up is timed where
/// it runs, in the order it runs, so the pieces plus the runtime's own start add up to the whole.
/// </summary>
public sealed class StartupTimes
{
    private static long mainTicks;

    private readonly List<(string piece, double milliseconds)> pieces = new();
    private readonly List<(string piece, double milliseconds)> background = new();

    /// <summary>The process's start as the operating system recorded it (10 ms grain on Linux).</summary>
    public readonly DateTime launch = Process.GetCurrentProcess().StartTime;

    /// <summary>Called first thing in Main: what came before it is the runtime starting and loading the program.</summary>
    public static void MainEntered() => mainTicks = Stopwatch.GetTimestamp();

    public IReadOnlyList<(string piece, double milliseconds)> all => pieces;

    /// <summary>Milliseconds from launch to Main.</summary>
    public double runtimeMilliseconds => mainTicks == 0 ? 0 : sinceLaunchMilliseconds - Stopwatch.GetElapsedTime(mainTicks).TotalMilliseconds;

    /// <summary>Milliseconds since Main was entered.</summary>
    public static double sinceMainMilliseconds => mainTicks == 0 ? 0 : Stopwatch.GetElapsedTime(mainTicks).TotalMilliseconds;

    public double sinceLaunchMilliseconds => (DateTime.Now - launch).TotalMilliseconds;

    /// <summary>Pieces that ran on the window's thread, one after the other, in order.</summary>
    public void Add(string piece, double milliseconds) => pieces.Add((piece, milliseconds));

    /// <summary>Pieces that ran on other threads, overlapping the ones above (the window waited only where it says so).</summary>
    public void AddBackground(string piece, double milliseconds) => background.Add((piece, milliseconds));

    public IReadOnlyList<(string piece, double milliseconds)> backgroundPieces => background;

    /// <summary>Runs one piece and records how long it took.</summary>
    public T Time<T>(string piece, Func<T> run)
    {
        long start = Stopwatch.GetTimestamp();
        var result = run();
        Add(piece, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return result;
    }

    public void Time(string piece, Action run)
    {
        long start = Stopwatch.GetTimestamp();
        run();
        Add(piece, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public double this[string piece]
    {
        get
        {
            double sum = 0;
            foreach (var (p, ms) in pieces) if (p == piece) sum += ms;
            foreach (var (p, ms) in background) if (p == piece) sum += ms;
            return sum;
        }
    }
}

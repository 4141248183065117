using System.Diagnostics;
using Skyburst.Replays;

namespace Skyburst.Desktop.Replays;

/// <summary>
/// The window's own frame figures while a replay plays at ×4: the time from one drawn frame to
/// the next (four steps of the replay and the drawing), so that whether ×4 keeps 60 frames a
/// second is read off a real run. Frames while catching up, paused, ended or at another speed are
/// left out.
/// </summary>
internal sealed class PlaybackFrames
{
    private readonly List<double> frames = new();
    private long last;

    public void Drawn(ReplayPlayer p)
    {
        if (!p.caughtUp || p.paused || p.finished || p.speed != 4)
        {
            last = 0;
            return;
        }
        long now = Stopwatch.GetTimestamp();
        if (last != 0) frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
    }

    /// <summary>One line of the figures, or null with too few frames to say anything; the figures start again.</summary>
    public string? Take()
    {
        last = 0;
        if (frames.Count < 10)
        {
            frames.Clear();
            return null;
        }
        frames.Sort();
        double mean = frames.Average();
        string line = $"Replay at x4: {frames.Count} frames, {1000 / mean:0} fps on average ({mean:0.0} ms a frame), " +
            $"99th percentile {frames[(int)(frames.Count * 0.99)]:0.0} ms, slowest {frames[^1]:0.0} ms";
        frames.Clear();
        return line;
    }
}

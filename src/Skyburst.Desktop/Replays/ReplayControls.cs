using System.Globalization;
using Skyburst.Content.Art;
using Skyburst.Desktop.Drawing;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Color = Skyburst.Runtime.Numerics.Color;

namespace Skyburst.Desktop.Replays;

/// <summary>
/// The strip along the bottom of a replay being watched: which flight, where in it, the speed or
/// the pause, and the keys. Drawn by the window over the replay's world, so the replay's own scene
/// holds nothing it did not have when it was recorded. What stays the same through a replay is
/// made once for it, and the position is written into a buffer of its own, so drawing the strip
/// makes no garbage a frame.
/// </summary>
internal sealed class ReplayControls
{
    private const float Top = 1116, Height = 164;
    private static readonly Color Strip = new(0.02f, 0.03f, 0.08f, 0.82f);
    private static readonly string[] SpeedNames = Array.ConvertAll(ReplayPlayer.Speeds, s => "×" + s.ToString(CultureInfo.InvariantCulture));

    public const string Keys = "SPACE/A pause · TAB/RB speed · RIGHT step · ESC/B leave";

    private ReplayHeader? shown;
    private string heading = "";
    // After the position: " / length", and a time attack's time and medal.
    private string tail = "";
    private char[] line = [];

    public void Draw(CanvasPainter painter, ReplayPlayer p)
    {
        var h = p.header;
        if (!ReferenceEquals(h, shown)) Bind(h);
        painter.Fill(0, Top, 720, Height, Strip);
        painter.Text(heading, 24, Top + 12, 30, ArtPalette.Gold);
        painter.Text(State(p), 696, Top + 12, 30, Color.white, TextAlign.Right);
        painter.Text(Position(p), 24, Top + 52, 26, Color.white);
        float share = h.lengthSteps > 0 ? Math.Clamp(p.flightStep / (float)h.lengthSteps, 0, 1) : 0;
        painter.Fill(24, Top + 94, 672, 10, new Color(1, 1, 1, 0.18f));
        painter.Fill(24, Top + 94, 672 * share, 10, ArtPalette.Gold);
        painter.Text(Keys, 360, Top + 118, 24, ArtPalette.Steel, TextAlign.Center);
    }

    /// <summary>The first line: the flight and how it went; a time attack's time goes beside the position, where there is room.</summary>
    private static string Heading(ReplayHeader h) => h.timeAttack ? ControlReplayRow.Flight(h) : ControlReplayRow.Flight(h) + " · " + ControlReplayRow.Result(h);

    private static string State(ReplayPlayer p) =>
        !p.caughtUp ? "CATCHING UP" : p.finished ? "ENDED" : p.paused ? "PAUSED" : SpeedNames[Math.Max(0, Array.IndexOf(ReplayPlayer.Speeds, p.speed))];

    private void Bind(ReplayHeader h)
    {
        shown = h;
        heading = Heading(h);
        tail = " / " + h.length.ToString(@"m\:ss", CultureInfo.InvariantCulture) + (h.timeAttack ? " · " + ControlReplayRow.Result(h) : "");
        line = new char[tail.Length + 16];
    }

    /// <summary>"0:12 / 0:45" (and a time attack's result), where the replay stands.</summary>
    private ReadOnlySpan<char> Position(ReplayPlayer p)
    {
        var at = TimeSpan.FromSeconds(p.flightStep * (double)World.StepSeconds);
        at.TryFormat(line, out int n, @"m\:ss", CultureInfo.InvariantCulture);
        tail.CopyTo(line.AsSpan(n));
        return line.AsSpan(0, n + tail.Length);
    }
}

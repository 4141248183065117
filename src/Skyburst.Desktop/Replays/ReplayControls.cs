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
/// holds nothing it did not have when it was recorded.
/// </summary>
internal static class ReplayControls
{
    private const float Top = 1116, Height = 164;
    private static readonly Color Strip = new(0.02f, 0.03f, 0.08f, 0.82f);

    public static void Draw(CanvasPainter painter, ReplayPlayer p)
    {
        var h = p.header;
        painter.Fill(0, Top, 720, Height, Strip);
        string state = !p.caughtUp ? "CATCHING UP" : p.finished ? "ENDED" : p.paused ? "PAUSED" : $"×{p.speed}";
        var at = TimeSpan.FromSeconds(p.flightStep * (double)World.StepSeconds);
        painter.Text(ControlReplayRow.Title(h) + " · " + h.outcome.ToString().ToUpperInvariant(), 24, Top + 12, 30, ArtPalette.Gold);
        painter.Text(state, 696, Top + 12, 30, Color.white, TextAlign.Right);
        painter.Text($"{at:m\\:ss} / {h.length:m\\:ss}", 24, Top + 52, 26, Color.white);
        float share = h.lengthSteps > 0 ? Math.Clamp(p.flightStep / (float)h.lengthSteps, 0, 1) : 0;
        painter.Fill(24, Top + 94, 672, 10, new Color(1, 1, 1, 0.18f));
        painter.Fill(24, Top + 94, 672 * share, 10, ArtPalette.Gold);
        painter.Text(Keys, 360, Top + 118, 24, ArtPalette.Steel, TextAlign.Center);
    }

    public const string Keys = "SPACE/A pause · TAB/RB speed · RIGHT step · ESC/B leave";
}

using System.Globalization;
using Skyburst.Content.Art;
using Skyburst.Desktop.Drawing;
using Skyburst.TimeAttack;
using Color = Skyburst.Runtime.Numerics.Color;

namespace Skyburst.Desktop.Replays;

/// <summary>
/// The strip along the bottom of a time attack being flown: the boss and difficulty, the clock
/// (from the boss's arrival, stopped at its fall) and the medal times to beat. Drawn by the window
/// over the attempt's world, in the strip the flight keeps free, so the attempt's own scene (and
/// its replay) holds nothing a flight does not.
/// </summary>
internal static class TimeAttackClock
{
    private const float Top = 1184, Height = 96;
    private static readonly Color Strip = new(0.02f, 0.03f, 0.08f, 0.82f);

    public static void Draw(CanvasPainter painter, TimeAttackRun run)
    {
        var inv = CultureInfo.InvariantCulture;
        painter.Fill(0, Top, 720, Height, Strip);
        painter.Text($"TIME ATTACK · BOSS {(run.bossIndex + 1).ToString(inv)} · {run.difficulty.ToString().ToUpperInvariant()}", 24, Top + 10, 28, ArtPalette.Gold);
        // Before the boss arrives the clock stands at zero, dimmed: a sentence there ran into the
        // title on the left.
        string clock = (run.clock ?? 0f).ToString("0.00", inv) + " s";
        var colour = run.seconds != null ? ArtPalette.Gold : run.clock != null ? Color.white : ArtPalette.Steel;
        painter.Text(clock, 696, Top + 10, 28, colour, TextAlign.Right);
        if (run.medals is { } m)
            painter.Text(string.Create(inv, $"GOLD {m.gold:0.0} · SILVER {m.silver:0.0} · BRONZE {m.bronze:0.0}"), 360, Top + 52, 24, ArtPalette.Steel, TextAlign.Center);
    }
}

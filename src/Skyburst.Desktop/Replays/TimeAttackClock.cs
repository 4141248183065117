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
/// its replay) holds nothing a flight does not. The title and the medal times are made once for an
/// attempt and the clock is written into a buffer of its own, so drawing the strip makes no garbage
/// a frame.
/// </summary>
internal sealed class TimeAttackClock
{
    private const float Top = 1184, Height = 96;
    private static readonly Color Strip = new(0.02f, 0.03f, 0.08f, 0.82f);

    private TimeAttackRun? shown;
    private string title = "", medals = "";
    private readonly char[] clock = new char[24];

    public void Draw(CanvasPainter painter, TimeAttackRun run)
    {
        if (!ReferenceEquals(run, shown)) Bind(run);
        painter.Fill(0, Top, 720, Height, Strip);
        painter.Text(title, 24, Top + 10, 28, ArtPalette.Gold);
        // Before the boss arrives the clock stands at zero, dimmed: a sentence there ran into the
        // title on the left.
        var colour = run.seconds != null ? ArtPalette.Gold : run.clock != null ? Color.white : ArtPalette.Steel;
        painter.Text(Clock(run), 696, Top + 10, 28, colour, TextAlign.Right);
        if (medals.Length > 0) painter.Text(medals, 360, Top + 52, 24, ArtPalette.Steel, TextAlign.Center);
    }

    private void Bind(TimeAttackRun run)
    {
        var inv = CultureInfo.InvariantCulture;
        shown = run;
        title = $"TIME ATTACK · BOSS {(run.bossIndex + 1).ToString(inv)} · {run.difficulty.ToString().ToUpperInvariant()}";
        medals = run.medals is { } m ? string.Create(inv, $"GOLD {m.gold:0.0} · SILVER {m.silver:0.0} · BRONZE {m.bronze:0.0}") : "";
    }

    /// <summary>"12.34 s", the clock as it stands (zero before the boss comes).</summary>
    private ReadOnlySpan<char> Clock(TimeAttackRun run)
    {
        (run.clock ?? 0f).TryFormat(clock, out int n, "0.00", CultureInfo.InvariantCulture);
        " s".CopyTo(clock.AsSpan(n));
        return clock.AsSpan(0, n + 2);
    }
}

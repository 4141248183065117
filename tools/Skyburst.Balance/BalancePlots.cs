/*
 * Draws the report's two line charts and returns them as PNG bytes; writing them to disk is the
 * caller's part. WinRate and Strength both start from Chart, which sets titles, level axis and
 * legend, add their lines through Line and finish in Png. Strength goes through Series first,
 * which turns values into logarithms. Levels are counted from 0 in the data and from 1 on the
 * axis.
 */
using System.Globalization;
using ScottPlot;
using ScottPlot.TickGenerators;
using Skyburst.Flow;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Balance;

using Color = ScottPlot.Color;

/// <summary>The report's two plots.</summary>
public static class BalancePlots
{
    public const int Width = 1100, Height = 620;

    /// <summary>
    /// Both plots look up every value of the enum here, so a difficulty without an entry makes them
    /// throw.
    /// </summary>
    public static readonly Dictionary<Difficulity, Color> Colors = new()
    {
        [Difficulity.Normal] = Color.FromHex("#2E9E5B"),
        [Difficulity.Hard] = Color.FromHex("#E08A1E"),
        [Difficulity.Crazy] = Color.FromHex("#C8323C"),
    };

    public static readonly Color PlayerColor = Color.FromHex("#2F5FD0");

    public static byte[] WinRate(BalanceReport report, int levels)
    {
        var plot = Chart("Win rate, expected profile", "Win rate %", levels);
        // Added last, drawn on top: where the lines meet, Normal shows.
        foreach (var dif in Enum.GetValues<Difficulity>().Reverse())
        {
            // Asks the report for one cell per level and turns the share into per cent: 2 wins of
            // 3 plot as about 67.
            var rates = Enumerable.Range(0, levels).Select(i => report.Cell(GameMode.Campaign, i, dif, fresh: false).winRate * 100).ToArray();
            Line(plot, dif.ToString(), Colors[dif], dif == Difficulity.Normal ? 4 : 3, rates.Select((_, i) => i + 1.0).ToArray(), rates);
        }
        // A little room beyond 0 and 100 keeps lines at the extremes clear of the frame.
        plot.Axes.SetLimitsY(-2, 102);
        plot.Axes.Left.TickGenerator = new NumericFixedInterval(20);
        return Png(plot);
    }

    /// <summary>
    /// Needs at least one row, since Min and Max throw on an empty list.
    /// </summary>
    public static byte[] Strength(List<LevelStrength> rows, int levels)
    {
        double lo = rows.Min(r => Math.Min(r.enemyHpPerSecond, r.playerDamagePerSecond));
        double hi = rows.Max(r => Math.Max(r.enemyHpPerSecond, r.playerDamagePerSecond));
        // The axis runs over whole powers of ten. With values from 35 to 4200, min is 1 and max is
        // 4, so it spans 10 to 10K. Values below 1 count as 1.
        double min = Math.Floor(Math.Log10(Math.Max(1, lo)));
        // Keeps the axis at least one decade high: if all values are 5, min is 0 and max is 1
        // rather than a range without height.
        double max = Math.Ceiling(Math.Log10(Math.Max(Math.Pow(10, min + 1), hi)));
        var plot = Chart("Enemy HP/s against player damage/s", "Per second (log)", levels);
        foreach (var dif in Enum.GetValues<Difficulity>().Reverse())
            Series(plot, "Enemy " + dif, Colors[dif], 2, rows.Where(r => r.dif == dif), r => r.enemyHpPerSecond);
        // The rows hold one entry per level and difficulty; taking Normal's alone gives the player
        // a single line.
        Series(plot, "Player", PlayerColor, 4, rows.Where(r => r.dif == Difficulity.Normal), r => r.playerDamagePerSecond);
        // The library's axes are linear: the values go in as logarithms and the ticks say what they stand for.
        plot.Axes.SetLimitsY(min, max);
        plot.Axes.Left.TickGenerator = new NumericAutomatic
        {
            MinorTickGenerator = new LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Short(Math.Pow(10, y)),
        };
        return Png(plot);
    }

    private static Plot Chart(string title, string yName, int levels)
    {
        var plot = new Plot();
        PlotFont.Apply(plot);
        plot.Title(title);
        plot.XLabel("Level");
        plot.YLabel(yName);
        // Half a level of margin on both sides, and room for at least two levels, so a single
        // level still gets a range of 0.5 to 2.5.
        plot.Axes.SetLimitsX(0.5, Math.Max(2, levels) + 0.5);
        plot.Axes.Bottom.TickGenerator = new NumericAutomatic { IntegerTicksOnly = true };
        plot.ShowLegend(Edge.Right);
        return plot;
    }

    private static void Series(Plot plot, string name, Color color, float width, IEnumerable<LevelStrength> rows, Func<LevelStrength, double> value)
    {
        var list = rows.ToList();
        // Raised to at least 1 before the logarithm, which would be minus infinity for 0; such
        // points sit at 0 on the axis, as Strength's lower limit expects.
        Line(plot, name, color, width, list.Select(r => r.level + 1.0).ToArray(), list.Select(r => Math.Log10(Math.Max(1, value(r)))).ToArray());
    }

    private static void Line(Plot plot, string name, Color color, float width, double[] xs, double[] ys)
    {
        var line = plot.Add.Scatter(xs, ys, color);
        line.LineWidth = width;
        // Markers grow with the line: width 2 gives 7, width 4 gives 11.
        line.MarkerSize = width * 2 + 3;
        line.LegendText = name;
    }

    private static byte[] Png(Plot plot) => plot.GetImageBytes(Width, Height, ImageFormat.Png);

    /// <summary>
    /// 950 gives "950", 1500 gives "1.5K" and 2340000 gives "2.3M".
    /// </summary>
    private static string Short(double v) =>
        v >= 1e6 ? (v / 1e6).ToString("0.#", CultureInfo.InvariantCulture) + "M"
        : v >= 1e3 ? (v / 1e3).ToString("0.#", CultureInfo.InvariantCulture) + "K"
        : v.ToString("0", CultureInfo.InvariantCulture);
}

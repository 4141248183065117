/*
 * Turns series of data points into a picture, and into PNG bytes on request. The caller fills the
 * series and sets the tick steps and label format before drawing, since Draw reads them afresh on
 * each call. X and Y map data values to pixels for grid, lines and dots alike, so ticks and points
 * stay aligned. Draw paints in layers, each over the last: plot area, grid with labels, axes,
 * series, then titles and legend.
 */
using System.Globalization;

namespace Skyburst.Balance;

/// <summary>
/// A line chart drawn with our own canvas and pixel font: a framed plot area with grid lines,
/// labelled ticks, a title, axis names and a legend; the y axis linear or logarithmic.
/// </summary>
public sealed class LineChart(string title, string xName, string yName, double xMin, double xMax, double yMin, double yMax, bool logY)
{
    public const int Width = 1100, Height = 620;
    private const int Left = 110, Right = 30, Top = 80, Bottom = 80;
    private const uint Ink = 0x202428FF, Grid = 0xD8DCE0FF, Paper = 0xFFFFFFFF, Area = 0xF7F8FAFF;

    public readonly List<ChartSeries> series = new();
    public double xTickEvery = 5;
    public double yTickEvery = 10;
    public Func<double, string> yLabel = v => v.ToString("0", CultureInfo.InvariantCulture);

    private int plotW => Width - Left - Right;
    private int plotH => Height - Top - Bottom;

    /// <summary>
    /// Not clamped, unlike Y: an x outside xMin to xMax lands outside the plot area.
    /// </summary>
    public float X(double x) => Left + (float)((x - xMin) / (xMax - xMin) * plotW);

    public float Y(double y)
    {
        // On a log axis yMin must be above zero; raising y to yMin first keeps zero or negative
        // values out of the logarithm. With a range of 1 to 1000, y = 10 gives t = 1/3.
        double t = logY ? (Math.Log10(Math.Max(y, yMin)) - Math.Log10(yMin)) / (Math.Log10(yMax) - Math.Log10(yMin)) : (y - yMin) / (yMax - yMin);
        // Pixels count downwards, so t is taken off the bottom edge: t = 1/3 of the 460-pixel plot
        // lands at about 387. Values beyond the range stick to the frame.
        return Top + plotH - (float)(Math.Clamp(t, 0, 1) * plotH);
    }

    public byte[] Png() => Skyburst.Runtime.PngEncoder.Encode(Draw().ToImage());

    public PlotCanvas Draw()
    {
        var c = new PlotCanvas(Width, Height, Paper);
        c.Fill(Left, Top, plotW, plotH, Area);
        foreach (var (v, label) in YTicks())
        {
            int y = (int)Math.Round(Y(v));
            c.Fill(Left, y, plotW, 1, Grid);
            c.Fill(Left - 6, y, 6, 1, Ink);
            // Right-aligned to end 10 pixels left of the axis; at scale 2, moving up by one font
            // height centres the label on its tick.
            c.Text(Left - 10 - PixelFont.Measure(label, 2), y - PixelFont.Height, label, 2, Ink);
        }
        foreach (double v in XTicks())
        {
            int x = (int)Math.Round(X(v));
            c.Fill(x, Top, 1, plotH, Grid);
            c.Fill(x, Top + plotH, 1, 6, Ink);
            string label = v.ToString("0", CultureInfo.InvariantCulture);
            c.Text(x - PixelFont.Measure(label, 2) / 2, Top + plotH + 12, label, 2, Ink);
        }
        c.Fill(Left, Top, 1, plotH + 1, Ink);
        c.Fill(Left, Top + plotH, plotW + 1, 1, Ink);
        // The first series is drawn last, on top: where lines meet, the one that matters most shows.
        for (int k = series.Count - 1; k >= 0; k--)
        {
            var s = series[k];
            // Starts at the second point, as each segment joins a point to the one before; a
            // series with one point shows only its dot.
            for (int i = 1; i < s.points.Count; i++)
                c.Line(X(s.points[i - 1].x), Y(s.points[i - 1].y), X(s.points[i].x), Y(s.points[i].y), s.thickness, s.color);
            foreach (var (x, y) in s.points) c.Dot(X(x), Y(y), s.thickness + 1.5f, s.color);
        }
        c.Text(Left, 22, title, 3, Ink);
        c.Text(Left + plotW / 2 - PixelFont.Measure(xName, 2) / 2, Height - 34, xName, 2, Ink);
        // Vertical text runs upwards from its start, so it begins half its length below the
        // middle.
        c.Text(24, Top + plotH / 2 + PixelFont.Measure(yName, 2) / 2, yName, 2, Ink, vertical: true);
        Legend(c);
        return c;
    }

    /// <summary>
    /// Laid out from the right edge leftwards, last series first, so the entries read left to right
    /// in series order.
    /// </summary>
    private void Legend(PlotCanvas c)
    {
        int x = Left + plotW;
        for (int i = series.Count - 1; i >= 0; i--)
        {
            var s = series[i];
            int w = PixelFont.Measure(s.name, 2);
            x -= w;
            c.Text(x, Top - 26, s.name, 2, Ink);
            x -= 30;
            c.Line(x, Top - 19, x + 22, Top - 19, Math.Max(3, s.thickness), s.color);
            x -= 24;
        }
    }

    // Levels count from 1: a tick on the first and on every multiple of the step after it.
    private IEnumerable<double> XTicks()
    {
        yield return xMin;
        // The small offset keeps xMin from coming twice when it is itself a multiple: from 1 with
        // step 5 the ticks are 1, 5, 10; from 5 they are 5, 10.
        for (double v = Math.Ceiling((xMin + 1e-9) / xTickEvery) * xTickEvery; v <= xMax + 1e-9; v += xTickEvery) yield return v;
    }

    private IEnumerable<(double value, string label)> YTicks()
    {
        if (!logY)
        {
            for (double v = yMin; v <= yMax + 1e-9; v += yTickEvery) yield return (v, yLabel(v));
            yield break;
        }
        // Starts at the power of ten at or below yMin and offers 1 and 3 times each decade: a
        // range of 2 to 50 gets 3, 10 and 30. The 0.1% tolerance keeps end ticks despite rounding.
        for (double decade = Math.Pow(10, Math.Floor(Math.Log10(yMin))); decade <= yMax; decade *= 10)
            foreach (double m in new[] { 1.0, 3.0 })
            {
                double v = decade * m;
                if (v >= yMin * 0.999 && v <= yMax * 1.001) yield return (v, yLabel(v));
            }
    }
}

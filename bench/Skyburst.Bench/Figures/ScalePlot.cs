/*
 * Draws two stacked plots over the same horizontal axis and saves them as one PNG: step time
 * above, time per object below. In both, the rounds are grey points behind the curve through the
 * crowds' medians. The fit, the fixed part and the middle come from the caller, so the picture
 * shows the same numbers as the printed table.
 */
using ScottPlot;

namespace Skyburst.Bench;

/// <summary>
/// The scale figures as a picture: the step over the objects out with every round beside the
/// rounds' median, the fitted line, and the time per object.
/// </summary>
internal static class ScalePlot
{
    public static void Write(string path, IReadOnlyList<ScaleFigures.Crowd> crowds, ScaleFigures.Line line, double fixedMs, double middle)
    {
        var rows = crowds.Select(c => c.figure).ToList();
        double[] objects = rows.Select(r => r.objects / 1000).ToArray();
        // Both round arrays are built from this one flattened list, so each x stays paired with
        // its y.
        var everyRound = crowds.SelectMany(c => c.rounds).ToList();
        double[] roundObjects = everyRound.Select(r => r.objects / 1000).ToArray();
        var multi = new Multiplot();
        multi.AddPlots(2);
        multi.Layout = new ScottPlot.MultiplotLayouts.Rows();

        var step = multi.GetPlot(0);
        var rounds = step.Add.ScatterPoints(roundObjects, everyRound.Select(r => r.median).ToArray());
        rounds.Color = Colors.Gray.WithAlpha(0.6);
        rounds.LegendText = "step median, each round";
        var measured = step.Add.Scatter(objects, rows.Select(r => r.median).ToArray());
        measured.LegendText = "median of the rounds";
        // Microseconds per object equal milliseconds per thousand objects, so the slope multiplies
        // the axis value unscaled: 0.05 us at 40 thousand adds 2 ms. The last crowd sets the right
        // end, so crowds must come in ascending order.
        var fitted = step.Add.Line(0, line.fixedMs, objects[^1], line.fixedMs + line.slopeUs * objects[^1]);
        fitted.LinePattern = LinePattern.Dashed;
        fitted.LegendText = $"least squares: {line.slopeUs:0.000} us an added object";
        step.Title($"Stress flight held at 1,000 to 50,000 enemy bullets, {crowds[0].rounds.Count} rounds");
        step.YLabel("ms a step");
        step.XLabel("objects out (thousands)");
        step.Axes.SetLimits(0, objects[^1] * 1.05, 0, everyRound.Max(r => r.median) * 1.1);
        step.ShowLegend(Alignment.UpperLeft);

        var per = multi.GetPlot(1);
        var roundNets = per.Add.ScatterPoints(roundObjects, everyRound.Select(r => ScaleFigures.NetPerObject(r, fixedMs)).ToArray());
        roundNets.Color = Colors.Gray.WithAlpha(0.6);
        roundNets.LegendText = "net, each round";
        var raw = per.Add.Scatter(objects, rows.Select(r => r.microsecondsPerObject).ToArray());
        raw.LegendText = "step over objects";
        var net = per.Add.Scatter(objects, rows.Select(r => ScaleFigures.NetPerObject(r, fixedMs)).ToArray());
        net.LegendText = $"net of the fixed part ({fixedMs:0.00} ms)";
        // A horizontal strip between two y values: a middle of 0.040 us with the band at 0.25
        // covers 0.030 to 0.050.
        var band = per.Add.VerticalSpan(middle * (1 - ScaleFigures.Band), middle * (1 + ScaleFigures.Band));
        band.FillStyle.Color = Colors.Green.WithAlpha(0.15);
        band.LineStyle.Width = 0;
        band.LegendText = $"+-{ScaleFigures.Band:P0} of the net's median";
        per.YLabel("us an object");
        per.XLabel("objects out (thousands)");
        double top = Math.Max(rows.Max(r => r.microsecondsPerObject), everyRound.Max(r => ScaleFigures.NetPerObject(r, fixedMs)));
        // The floor of 1.5 times the middle keeps the band's upper edge, at 1.25 times, in view
        // even when all points lie low.
        per.Axes.SetLimits(0, objects[^1] * 1.05, 0, Math.Max(top, middle * 1.5) * 1.1);
        per.ShowLegend(Alignment.UpperRight);

        multi.SavePng(path, 900, 900);
    }
}

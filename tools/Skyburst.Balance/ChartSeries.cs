namespace Skyburst.Balance;

/// <summary>One line of a chart: its legend name, colour (0xRRGGBBAA), thickness and points.</summary>
public sealed record ChartSeries(string name, uint color, float thickness, IReadOnlyList<(double x, double y)> points);

namespace Skyburst.Autopilot;

/// <summary>
/// The near threats where each will be at every look-ahead point, with what a touch there weighs:
/// worked out once a step rather than once for every place tried. Threat t's points are the
/// entries t × horizons to t × horizons + horizons − 1.
/// </summary>
internal sealed class LookAhead
{
    public readonly int horizons;
    public float[] x, y, weight, radius;
    public int count;

    public LookAhead(int threats, int horizons)
    {
        this.horizons = horizons;
        x = new float[threats * horizons];
        y = new float[threats * horizons];
        weight = new float[threats * horizons];
        radius = new float[threats];
    }

    /// <summary>Room for <paramref name="threats"/>, growing by at least twice so that a crowd met once is not grown for again.</summary>
    public void Fit(int threats)
    {
        count = threats;
        if (radius.Length >= threats) return;
        int size = Math.Max(Math.Max(64, threats), 2 * radius.Length);
        radius = new float[size];
        x = new float[size * horizons];
        y = new float[size * horizons];
        weight = new float[size * horizons];
    }
}

namespace Skyburst.Desktop.App;

/// <summary>
/// The largest 9:16 rectangle that fits the window, centred; the bars around it stay dark. The
/// rectangle is the game's screen: its size is what the world's screen reports.
/// </summary>
public readonly record struct Letterbox(int x, int y, int width, int height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)Math.Round((double)w * AspectHeight / AspectWidth);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)Math.Round((double)h * AspectWidth / AspectHeight);
        }
        w = Math.Max(1, Math.Min(w, windowWidth));
        h = Math.Max(1, Math.Min(h, windowHeight));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Window pixels (y down) to the game's screen pixels (origin bottom left, y up).</summary>
    public (float x, float y) WindowToScreen(float wx, float wy) => (wx - x, height - (wy - y));

    /// <summary>Window pixels per canvas pixel of the 720 × 1280 layout.</summary>
    public float canvasScale => width / 720f;
}

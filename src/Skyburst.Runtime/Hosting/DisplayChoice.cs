namespace Skyburst.Runtime.Hosting;

/// <summary>How the player wants the window: full screen or windowed at a size, vertical sync, a frame-rate counter.</summary>
public readonly record struct DisplayChoice(bool fullscreen, WindowScale size, bool vsync, bool frameRate)
{
    public static readonly DisplayChoice Default = new(false, WindowScale.One, true, false);

    public const int BaseWidth = 450, BaseHeight = 800;

    /// <summary>The windowed size for <paramref name="scale"/> on a display of the given size (logical pixels), kept inside it at 9:16.</summary>
    public static (int width, int height) WindowSize(WindowScale scale, int displayWidth, int displayHeight)
    {
        float factor = scale switch
        {
            WindowScale.OneAndHalf => 1.5f,
            WindowScale.Two => 2f,
            WindowScale.Fit => float.MaxValue,
            _ => 1f,
        };
        // Some room is left for the system's bars and the window's frame.
        float room = MathF.Min((displayWidth - 16) / (float)BaseWidth, (displayHeight - 96) / (float)BaseHeight);
        if (displayWidth > 0 && displayHeight > 0) factor = MathF.Min(factor, MathF.Max(0.25f, room));
        else if (factor == float.MaxValue) factor = 1;
        return ((int)MathF.Round(BaseWidth * factor), (int)MathF.Round(BaseHeight * factor));
    }
}

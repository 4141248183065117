namespace Skyburst.Runtime.Hosting;

/// <summary>The window's size in windowed mode: a multiple of the game's 450 × 800 layout, or the largest that fits the display.</summary>
public enum WindowScale
{
    One,
    OneAndHalf,
    Two,
    Fit,
}

namespace Skyburst.Runtime.Scene;

/// <summary>The game's screen in pixels. The reference layout is 720 × 1280 portrait.</summary>
public sealed class Screen
{
    public const int ReferenceWidth = 720;
    public const int ReferenceHeight = 1280;

    public int width = ReferenceWidth;
    public int height = ReferenceHeight;
}

using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing;

/// <summary>
/// How a sprite is drawn by code: a texture size and a list of steps, painted in order into that
/// texture. Coordinates are texture pixels, origin at the top left, y down (the nose of an
/// aircraft that points up sits at small y).
/// </summary>
public sealed class SpriteRecipe
{
    public readonly int pixelWidth;
    public readonly int pixelHeight;
    public readonly List<SpriteShape> shapes = new();

    public SpriteRecipe(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), $"A recipe is at least 1 × 1 pixels, not {pixelWidth} × {pixelHeight}.");
        this.pixelWidth = pixelWidth;
        this.pixelHeight = pixelHeight;
    }

    public Vec2 center => new(pixelWidth / 2f, pixelHeight / 2f);

    /// <summary>Appends a step; returns the recipe so recipes read as one expression.</summary>
    public SpriteRecipe Add(SpriteShape shape)
    {
        shapes.Add(shape);
        return this;
    }
}

namespace Skyburst.Runtime;

/// <summary>How a sprite is drawn by code: a texture size and a list of shapes, drawn in order.</summary>
public sealed class SpriteRecipe
{
    public readonly int pixelWidth;
    public readonly int pixelHeight;
    public readonly List<SpriteShape> shapes = new();

    public SpriteRecipe(int pixelWidth, int pixelHeight)
    {
        this.pixelWidth = pixelWidth;
        this.pixelHeight = pixelHeight;
    }
}

/// <summary>One step of a recipe; the art toolkit defines the kinds.</summary>
public abstract class SpriteShape
{
}

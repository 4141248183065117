namespace Skyburst.Runtime.Drawing;

/// <summary>
/// A picture by name and size in world units (canvas pixels for the UI). The front end renders
/// each sprite's recipe into a texture once at start.
/// </summary>
public sealed class Sprite
{
    public readonly string name;
    public readonly float width;
    public readonly float height;

    /// <summary>What to draw; null draws a plain rectangle in the renderer's colour.</summary>
    public readonly SpriteRecipe? recipe;

    /// <summary>
    /// Texture pixels at each edge that keep their size when the sprite is stretched (panels and
    /// buttons drawn at many sizes keep round corners); 0 stretches the whole picture.
    /// </summary>
    public readonly int sliceBorder;

    public Sprite(string name, float width, float height, SpriteRecipe? recipe = null, int sliceBorder = 0)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.recipe = recipe;
        this.sliceBorder = sliceBorder;
    }

    public override string ToString() => name;
}

namespace Skyburst.Runtime;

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

    public Sprite(string name, float width, float height, SpriteRecipe? recipe = null)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.recipe = recipe;
    }

    public override string ToString() => name;
}

using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Runtime.Drawing;

/// <summary>One step of a recipe: it paints into the recipe's canvas.</summary>
public abstract class SpriteShape
{
    public abstract void Paint(RecipeCanvas canvas);
}

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>Turns a recipe into pixels, in plain C#, so art is made and checked without a window.</summary>
public static class SpriteRasterizer
{
    public static RgbaImage Render(SpriteRecipe recipe)
    {
        var canvas = new RecipeCanvas(recipe.pixelWidth, recipe.pixelHeight);
        foreach (var step in recipe.shapes) step.Paint(canvas);
        return canvas.ToImage();
    }
}

/*
 * Blends its paint over each pixel at full coverage, sampling at pixel centres, so a translucent
 * paint lets earlier steps show through.
 */
namespace Skyburst.Runtime.Drawing.Art;

/// <summary>Covers the whole canvas with a paint (backdrops).</summary>
public sealed class FillStep : SpriteShape
{
    public readonly Paint paint;

    public FillStep(Paint paint) => this.paint = paint;

    public override void Paint(RecipeCanvas canvas)
    {
        for (int y = 0; y < canvas.height; y++)
            for (int x = 0; x < canvas.width; x++)
                canvas.Blend(x, y, paint.At(x + 0.5f, y + 0.5f), 1);
    }
}

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>Copies the left half onto the right, reflected: whatever was drawn on the left becomes symmetric.</summary>
public sealed class MirrorStep : SpriteShape
{
    public override void Paint(RecipeCanvas canvas)
    {
        int w = canvas.width;
        var d = canvas.data;
        for (int y = 0; y < canvas.height; y++)
            for (int x = 0; x < w / 2; x++)
            {
                int from = (y * w + x) * 4, to = (y * w + (w - 1 - x)) * 4;
                d[to] = d[from];
                d[to + 1] = d[from + 1];
                d[to + 2] = d[from + 2];
                d[to + 3] = d[from + 3];
            }
    }
}

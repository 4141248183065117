using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>
/// A shape known by its signed distance (pixels, negative inside). The distance gives smooth edges,
/// an inner outline and an outer glow from one function, so every kind of shape gets all three.
/// </summary>
public abstract class DistanceShape : SpriteShape
{
    /// <summary>Inside colour; null paints no inside (an outline or glow alone).</summary>
    public Paint? fill = Color.white;

    public Color outline = Color.clear;

    /// <summary>Width of the outline, inside the shape's edge so it does not grow the shape.</summary>
    public float outlineWidth;

    public Color glow = Color.clear;

    /// <summary>How far the glow reaches beyond the edge, in pixels.</summary>
    public float glowRadius;

    /// <summary>Lights the pixels up instead of covering them (for glints and sparks).</summary>
    public bool additive;

    public abstract float Distance(float x, float y);

    /// <summary>The box the shape covers, before glow.</summary>
    protected abstract void Extent(out float minX, out float minY, out float maxX, out float maxY);

    public override void Paint(RecipeCanvas canvas)
    {
        Extent(out float x0, out float y0, out float x1, out float y1);
        float reach = (glow.a > 0 ? glowRadius : 0) + 1;
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 - reach));
        int iy0 = Math.Max(0, (int)MathF.Floor(y0 - reach));
        int ix1 = Math.Min(canvas.width - 1, (int)MathF.Ceiling(x1 + reach));
        int iy1 = Math.Min(canvas.height - 1, (int)MathF.Ceiling(y1 + reach));
        bool hasGlow = glow.a > 0 && glowRadius > 0;
        bool hasOutline = outline.a > 0 && outlineWidth > 0;
        for (int y = iy0; y <= iy1; y++)
        {
            float py = y + 0.5f;
            for (int x = ix0; x <= ix1; x++)
            {
                float px = x + 0.5f;
                float d = Distance(px, py);
                if (hasGlow && d > -0.5f && d < glowRadius)
                {
                    float t = 1 - MathF.Max(d, 0) / glowRadius;
                    canvas.Blend(x, y, glow, t * t);
                }
                float cover = Mathf.Clamp01(0.5f - d);
                if (cover <= 0) continue;
                if (fill is Paint p)
                {
                    if (additive) canvas.Add(x, y, p.At(px, py), cover);
                    else canvas.Blend(x, y, p.At(px, py), cover);
                }
                if (hasOutline)
                {
                    float band = cover * Mathf.Clamp01(d + outlineWidth + 0.5f);
                    canvas.Blend(x, y, outline, band);
                }
            }
        }
    }
}

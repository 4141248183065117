using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Services;

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>
/// Many small soft dots at seeded places (stars, dust). With <see cref="wrap"/> a dot near an edge
/// is drawn again past the opposite edge, so the picture tiles without a seam.
/// </summary>
public sealed class ScatterStep : SpriteShape
{
    public readonly int seed;
    public readonly int count;
    public readonly float minRadius;
    public readonly float maxRadius;
    public readonly Color[] colors;
    public bool wrap = true;

    /// <summary>Glow around each dot, as a multiple of its radius (0 for none).</summary>
    public float glowFactor = 2.5f;

    public ScatterStep(int seed, int count, float minRadius, float maxRadius, params Color[] colors)
    {
        if (colors.Length == 0) throw new ArgumentException("A scatter needs at least one colour.", nameof(colors));
        this.seed = seed;
        this.count = count;
        this.minRadius = minRadius;
        this.maxRadius = maxRadius;
        this.colors = colors;
    }

    public override void Paint(RecipeCanvas canvas)
    {
        var rnd = new SeededRandom(seed);
        for (int i = 0; i < count; i++)
        {
            float x = rnd.Range(0f, canvas.width), y = rnd.Range(0f, canvas.height);
            // Most stars are small: squaring the draw leans the sizes to the minimum.
            float v = rnd.value;
            float r = minRadius + (maxRadius - minRadius) * v * v;
            var c = colors[rnd.Range(0, colors.Length)].WithAlpha(rnd.Range(0.55f, 1f));
            Dot(canvas, x, y, r, c);
            if (!wrap) continue;
            float reach = r * (1 + glowFactor) + 1;
            if (y < reach) Dot(canvas, x, y + canvas.height, r, c);
            if (y > canvas.height - reach) Dot(canvas, x, y - canvas.height, r, c);
            if (x < reach) Dot(canvas, x + canvas.width, y, r, c);
            if (x > canvas.width - reach) Dot(canvas, x - canvas.width, y, r, c);
        }
    }

    private void Dot(RecipeCanvas canvas, float cx, float cy, float r, Color c)
    {
        var dot = EllipseShape.Circle(new Vec2(cx, cy), r);
        dot.fill = c;
        dot.additive = true;
        if (glowFactor > 0)
        {
            dot.glow = c.WithAlpha(c.a * 0.35f);
            dot.glowRadius = r * glowFactor;
        }
        dot.Paint(canvas);
    }
}

/*
 * Draws small recipes and probes chosen pixels, or compares rows and halves, where geometry tells
 * what must be there. Render adds the shapes to a recipe in the order given and rasterizes it, so
 * later steps such as a glow work on what came before. Pixel (x, y) is judged at its centre, half
 * a pixel further along both axes, and the expected distances depend on that.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Tests.Runtime.Drawing;

public sealed class SpriteRasterizerTests
{
    private static RgbaImage Render(int w, int h, params SpriteShape[] shapes)
    {
        var r = new SpriteRecipe(w, h);
        foreach (var s in shapes) r.Add(s);
        return SpriteRasterizer.Render(r);
    }

    [Theory]
    [InlineData(16, 16, 255)] // centre: fully covered
    [InlineData(16, 4, 255)]  // inside near the top edge
    [InlineData(16, 1, 0)]    // 14.5 from the centre, beyond the radius of 13
    [InlineData(1, 1, 0)]     // corner
    public void Circle_covers_its_inside_and_nothing_beyond(int x, int y, int alpha)
    {
        var img = Render(32, 32, new EllipseShape(new Vec2(16, 16), 13, 13) { fill = Color.red });
        Assert.Equal(alpha, img.AlphaAt(x, y));
    }

    [Fact]
    public void Edges_are_smoothed_rather_than_stepped()
    {
        // A circle whose edge crosses a pixel's centre covers that pixel about half.
        var img = Render(32, 32, new EllipseShape(new Vec2(16, 16.5f), 10, 10) { fill = Color.white });
        // The circle's top edge is at 16.5 − 10 = 6.5, the centre of row 6, so alpha should be
        // near 127. The range leaves room for the curve and the sampling.
        Assert.InRange(img.AlphaAt(16, 6), 100, 160);
    }

    [Fact]
    public void Mirrored_polygon_is_symmetric_about_its_axis()
    {
        // Just the left half, ending on the axis at x = 32. Mirroring turns (6, 40) into (58, 40).
        var left = new[] { new Vec2(32, 4), new Vec2(6, 40), new Vec2(14, 60), new Vec2(32, 50) };
        var img = Render(64, 64, new PolygonShape(left, mirrorX: true, mirrorAxis: 32)
        {
            fill = Paint.Linear(new Vec2(0, 0), Color.red, new Vec2(0, 64), Color.blue),
        });
        // Columns x and 63 − x have centres that add up to 64, twice the axis, so they are mirror
        // images.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 32; x++)
                Assert.Equal(img.GetPixel(x, y), img.GetPixel(63 - x, y));
        // The given points stop at x = 32, so this pixel is filled by the mirrored half alone.
        // Without it, two empty halves would also pass as symmetric.
        Assert.Equal(255, img.AlphaAt(48, 40));
    }

    [Fact]
    public void Outline_sits_inside_the_edge_and_glow_outside_it()
    {
        var img = Render(64, 64, new RoundedRectShape(16, 16, 32, 32, 4)
        {
            fill = Color.blue,
            outline = Color.white,
            outlineWidth = 4,
            glow = Color.red,
            glowRadius = 8,
        });
        var outline = img.GetPixel(32, 18); // 2 px inside the top edge
        var inside = img.GetPixel(32, 32);
        var halo = img.GetPixel(32, 12);    // 4 px outside the top edge
        // White is high in both red and blue, which tells the outline from the blue fill and the
        // red glow.
        Assert.True(outline.r > 0.95f && outline.b > 0.95f, $"outline {outline}");
        Assert.True(inside.b > 0.95f && inside.r < 0.05f, $"inside {inside}");
        Assert.True(halo.r > 0.9f && halo.a > 0.1f && halo.a < 0.9f, $"halo {halo}");
        // Row 2 is 13.5 px above the edge, beyond the glow's radius of 8.
        Assert.Equal(0, img.AlphaAt(32, 2));
    }

    [Fact]
    public void Gradients_run_between_their_ends()
    {
        // An odd height puts the centre of row 50 at 50.5, exactly half of 101, so that row should
        // be mid-grey.
        var img = Render(8, 101, new FillStep(Paint.Vertical(0, Color.black, 101, Color.white)));
        Assert.True(img.GetPixel(4, 0).r < 0.02f);
        Assert.InRange(img.GetPixel(4, 50).r, 0.47f, 0.53f);
        Assert.True(img.GetPixel(4, 100).r > 0.98f);
    }

    [Fact]
    public void Wrapped_scatter_tiles_without_a_seam()
    {
        // With wrapping, the picture stacked on itself continues across the join: the rows either
        // side of it match as well as any two neighbouring rows inside the picture do.
        var img = Render(64, 64, new ScatterStep(3, 120, 1.5f, 3f, Color.white));
        // The last row against the first, which become neighbours when the picture is tiled
        // vertically.
        float join = RowDifference(img, 63, 0);
        float inner = Enumerable.Range(0, 62).Average(y => RowDifference(img, y, y + 1));
        Assert.True(join <= inner * 3 + 0.01f, $"join {join:0.000} vs inner {inner:0.000}");
    }

    /// <summary>
    /// Mean absolute difference in alpha between two rows. Alpha is enough because the scatter has
    /// a single colour.
    /// </summary>
    private static float RowDifference(RgbaImage img, int a, int b)
    {
        float sum = 0;
        for (int x = 0; x < img.width; x++) sum += MathF.Abs(img.GetPixel(x, a).a - img.GetPixel(x, b).a);
        return sum / img.width;
    }

    [Fact]
    public void Glow_step_haloes_the_silhouette_without_covering_it()
    {
        var img = Render(48, 48, EllipseShape.Circle(new Vec2(24, 24), 8), new GlowStep(Color.red, 6));
        var core = img.GetPixel(24, 24);
        Assert.Equal(Color.white, core);
        // About 10.5 px from the centre, so 2.5 px outside the circle and inside the glow's reach
        // of 6.
        var near = img.GetPixel(24, 34);
        Assert.True(near.a > 0.05f && near.r > 0.9f && near.g < 0.2f, $"halo {near}");
        Assert.Equal(0, img.AlphaAt(0, 0));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void Recipe_size_must_be_positive(int w, int h) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteRecipe(w, h));
}

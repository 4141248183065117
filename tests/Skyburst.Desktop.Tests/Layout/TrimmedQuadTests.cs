using Raylib_cs;
using Skyburst.Desktop.Drawing;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Desktop.Tests.Layout;

public sealed class TrimmedQuadTests
{
    // A 20 × 10 picture at (100, 50) in its atlas whose visible part is 6 × 4 from (3, 2),
    // drawn on a 40 × 30 quad: 2 window pixels a picture pixel across, 3 down.
    private static readonly TextureRegion Region = new(default, new Rectangle(100, 50, 20, 10), new Rectangle(3, 2, 6, 4));

    /// <summary>Where picture column u (row v) lands in the whole quad, from its centre, as the untrimmed quad would put it.</summary>
    private static float WholeX(float u, bool flip) => -20 + (flip ? 20 - u : u) * 2;
    private static float WholeY(float v, bool flip) => -15 + (flip ? 10 - v : v) * 3;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_visible_part_lands_where_the_whole_quad_shows_it(bool flipX, bool flipY)
    {
        var q = TrimmedQuad.Of(Region, 40, 30, flipX, flipY);
        // The drawn rectangle, from the centre the sprite turns about.
        float x0 = -q.origin.X, y0 = -q.origin.Y, x1 = x0 + q.width, y1 = y0 + q.height;
        // Its edges are the part's edges, swapped by a flip.
        float u0 = WholeX(3, flipX), u1 = WholeX(9, flipX), v0 = WholeY(2, flipY), v1 = WholeY(6, flipY);
        Assert.Equal((Math.Min(u0, u1), Math.Max(u0, u1), Math.Min(v0, v1), Math.Max(v0, v1)), (x0, x1, y0, y1));
        // The same texels are read, the flip given by the sign.
        Assert.Equal((103f, 52f, flipX ? -6f : 6f, flipY ? -4f : 4f), (q.source.X, q.source.Y, q.source.Width, q.source.Height));
    }

    [Fact]
    public void Without_a_trim_the_whole_quad_is_drawn()
    {
        var q = TrimmedQuad.Of(new TextureRegion(default, new Rectangle(0, 0, 20, 10)), 40, 30, false, false);
        Assert.Equal((40f, 30f, 20f, 15f), (q.width, q.height, q.origin.X, q.origin.Y));
    }

    // Two pixels that are not fully transparent (the second barely so) in an 8 × 8 picture.
    [Theory]
    [InlineData(2, 3, 5, 4, 1, 2, 6, 4)]
    [InlineData(0, 0, 0, 0, 0, 0, 2, 2)]
    [InlineData(7, 7, 6, 7, 5, 6, 3, 2)]
    public void The_alpha_box_is_grown_a_pixel_for_filtering_and_kept_inside(int ax, int ay, int bx, int by, int x, int y, int w, int h)
    {
        var img = new RgbaImage(8, 8, new byte[8 * 8 * 4]);
        img.pixels[(ay * 8 + ax) * 4 + 3] = 255;
        img.pixels[(by * 8 + bx) * 4 + 3] = 1;
        Assert.Equal(new Rectangle(x, y, w, h), AlphaBounds.Of(img));
    }

    [Fact]
    public void A_fully_transparent_picture_has_no_box() =>
        Assert.Null(AlphaBounds.Of(new RgbaImage(4, 4, new byte[64])));
}

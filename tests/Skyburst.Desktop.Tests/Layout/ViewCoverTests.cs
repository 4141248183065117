using Raylib_cs;
using Skyburst.Desktop.Drawing;

namespace Skyburst.Desktop.Tests.Layout;

public sealed class ViewCoverTests
{
    // A 450 × 800 view at (10, 20), as a letterboxed window puts it.
    private static readonly Rectangle View = new(10, 20, 450, 800);

    // Pieces as "x y w h" separated by commas.
    [Theory]
    [InlineData("10 20 450 800", true)]                      // one piece, exactly the view
    [InlineData("10 -380 450 800, 10 420 450 800", true)]    // two scrolling pieces meeting mid-view
    [InlineData("10 420 450 800, 10 -380 450 800", true)]    // in either order
    [InlineData("0 -100 480 600, 0 400 480 600", true)]      // larger and overlapping
    [InlineData("10.1 20 449.9 800", true)]                  // short by less than half a pixel
    [InlineData("10 20 450 800, 10 900 450 800", true)]      // the second wholly below the view
    [InlineData("10 -380 450 800, 10 421 450 800", false)]   // a row left between them
    [InlineData("10 -380 450 800", false)]                   // the bottom left bare
    [InlineData("14 20 450 800", false)]                     // shaken sideways: a column bare
    [InlineData("10 20 450 800, 200 300 20 20", false)]      // a piece narrower than the view
    [InlineData("", false)]
    public void Pieces_cover_the_view_only_when_no_pixel_is_left_out(string pieces, bool covers) =>
        Assert.Equal(covers, ViewCover.Covers(Parse(pieces), View));

    private static Rectangle[] Parse(string pieces) =>
        pieces.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(p => p.Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .Select(v => new Rectangle(v[0], v[1], v[2], v[3]))
            .ToArray();
}

/*
 * Checks where the layout groups and stretched rects place and size their children. Most tests
 * fill a 300 × 400 box through Container, add one group to it, run a world step so that the layout
 * is applied, and compare the children's bottom-left corners as text. Canvas y grows upward, so
 * rows further down a list have smaller y values. Padding takes its values as left, right, top,
 * bottom.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class LayoutTests
{
    /// <summary>A 300 × 400 container at the canvas origin's (500, 500) with children of the given sizes; child "off" is inactive.</summary>
    private static (UIScene scene, GameObject box, List<UIRect> kids) Container(params (float w, float h)[] sizes)
    {
        var s = new UIScene();
        var box = s.Rect("box", 500, 500, 300, 400);
        var kids = new List<UIRect>();
        for (int i = 0; i < sizes.Length; i++)
        {
            var r = s.Rect($"item{i}", 0, 0, sizes[i].w, sizes[i].h, box.transform).GetComponent<UIRect>()!;
            kids.Add(r);
        }
        // The inactive child is far larger than the box, so a group that counted it would give
        // itself away: the LowerRight block, for one, would no longer be 110 high.
        var off = s.Rect("off", 0, 0, 999, 999, box.transform);
        off.SetActive(false);
        return (s, box, kids);
    }

    // Bottom-left corners of each child in canvas pixels (the box spans x 350..650, y 300..700).
    private static string Corners(List<UIRect> kids) =>
        string.Join(" ", kids.Select(k => $"{k.canvasRect.x:0},{k.canvasRect.y:0}"));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, "360,640 360,570")]   // padding 10 left, 20 top; spacing 10
    [InlineData(TextAnchor.UpperCenter, "450,640 455,570")]
    [InlineData(TextAnchor.LowerRight, "540,380 550,310")]  // the block of 110 sits on the bottom padding of 10
    public void VerticalStacksFromTheTopSkippingInactive(TextAnchor align, string expected)
    {
        // For UpperLeft the first item's y is 700 - 20 - 40 = 640 and the second's is 640 - 10 -
        // 60 = 570. UpperCenter centres each item by itself between x 360 and 640, so widths 100
        // and 90 start at 450 and 455.
        var (s, box, kids) = Container((100, 40), (90, 60));
        var g = box.AddComponent<VerticalLayoutGroup>();
        g.padding = new Padding(10, 10, 20, 10);
        g.spacing = 10;
        g.childAlignment = align;

        s.world.Step();

        Assert.Equal(expected, Corners(kids));
    }

    [Fact]
    public void HorizontalLinesUpLeftToRightAndCanTakeTheHeight()
    {
        var (s, box, kids) = Container((50, 40), (70, 60));
        var g = box.AddComponent<HorizontalLayoutGroup>();
        g.padding = Padding.All(5);
        g.spacing = 15;
        // Replaces the heights of 40 and 60 by the box height less padding, 400 - 5 - 5 = 390. The
        // widths stay, so the second item starts at 355 + 50 + 15 = 420.
        g.controlChildHeight = true;

        s.world.Step();

        Assert.Equal("355,305 420,305", Corners(kids));
        Assert.All(kids, k => Assert.Equal(390, k.size.y));
    }

    [Theory]
    [InlineData(2, "350,600 450,600 350,490")]  // two per row, rows 100 high with 10 between
    [InlineData(0, "350,600 450,600 550,600")]  // as many as fit the width of 300: three
    public void GridFillsRowsFromTheTopLeft(int columns, string expected)
    {
        // The 1 × 1 sizes show that the grid imposes its cell size. With two columns, the third
        // cell drops to y 600 - 10 - 100 = 490.
        var (s, box, kids) = Container((1, 1), (1, 1), (1, 1));
        var g = box.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vec2(100, 100);
        g.cellSpacing = new Vec2(0, 10);
        g.columns = columns;

        s.world.Step();

        Assert.Equal(expected, Corners(kids));
        Assert.All(kids, k => Assert.Equal(new Vec2(100, 100), k.size));
    }

    [Fact]
    public void FittingGroupGrowsAroundItsPivotAndNestedFitsSettleFirst()
    {
        var s = new UIScene();
        var list = s.Rect("list", 360, 1000, 300, 10);
        list.GetComponent<UIRect>()!.pivot = new Vec2(0.5f, 1); // top edge stays at 1000
        var outer = list.AddComponent<VerticalLayoutGroup>();
        outer.resizeToFit = true;
        outer.spacing = 5;
        var row = s.Rect("row", 0, 0, 300, 1, list.transform);
        var grid = row.AddComponent<GridLayoutGroup>();
        grid.resizeToFit = true;
        grid.cellSize = new Vec2(100, 50);
        grid.columns = 3;
        for (int i = 0; i < 4; i++) s.Rect($"cell{i}", 0, 0, 1, 1, row.transform);
        s.Rect("footer", 0, 0, 300, 30, list.transform);

        // A single step has to settle both levels. The grid must grow from 1 to 100 before the
        // outer group adds up its children; in the other order the list would come out at 1 + 5 +
        // 30 = 36.
        s.world.Step();

        var r = list.GetComponent<UIRect>()!;
        Assert.Equal(100 + 5 + 30, r.size.y);   // two grid rows of 50, spacing, footer
        Assert.Equal(1000, r.canvasRect.yMax, 3);
        Assert.Equal(new Vec2(300, 100), row.GetComponent<UIRect>()!.size);
    }

    [Fact]
    public void StretchedRectFollowsItsParentLessInsets()
    {
        var s = new UIScene();
        var panel = s.Rect("panel", 200, 300, 100, 100);
        var overlay = s.Rect("overlay", 0, 0, 1, 1, panel.transform).GetComponent<UIRect>()!;
        overlay.stretch = true;
        overlay.insets = new Padding(5, 10, 0, 20);

        // Resized after the overlay is set up, so the overlay must follow the parent's current
        // size. The panel now spans x 50..350, y 200..400; the insets leave x 55..340, y 220..400,
        // and the overlay's own 1 × 1 size plays no part.
        panel.GetComponent<UIRect>()!.size = new Vec2(300, 200);
        s.world.Step();

        Assert.Equal(new Rect(55, 220, 285, 180), overlay.canvasRect);
    }
}

/*
 * Checks the atlas packer in two uses: packing a whole list into a page of fixed width, and adding
 * pictures one by one to a cursor until the page is full. Both use seeded random sizes, so a
 * failure repeats, and share AssertApart to check the resulting rectangles.
 */
using Skyburst.Desktop.Drawing;

namespace Skyburst.Desktop.Tests.Layout;

public sealed class AtlasPackerTests
{
    /// <summary>
    /// Sizes and places are matched by index, so both lists must be in the same order. It compares
    /// each pair once.
    /// </summary>
    private static void AssertApart(IReadOnlyList<(int w, int h)> sizes, IReadOnlyList<AtlasPacker.Placement> places, int width, int height)
    {
        for (int i = 0; i < sizes.Count; i++)
        {
            Assert.InRange(places[i].x + sizes[i].w, 0, width);
            Assert.InRange(places[i].y + sizes[i].h, 0, height);
            for (int j = i + 1; j < sizes.Count; j++)
            {
                // Two rectangles are apart if one ends at or before the other's start on either
                // axis; touching edges are allowed.
                bool apart = places[i].x + sizes[i].w <= places[j].x || places[j].x + sizes[j].w <= places[i].x
                    || places[i].y + sizes[i].h <= places[j].y || places[j].y + sizes[j].h <= places[i].y;
                Assert.True(apart, $"{i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void Placements_stay_inside_and_never_overlap()
    {
        var rnd = new Random(4);
        var sizes = Enumerable.Range(0, 200).Select(_ => (rnd.Next(4, 140), rnd.Next(4, 140))).ToList();
        var places = AtlasPacker.Pack(sizes, 512, out int used);
        AssertApart(sizes, places, 512, used);
        // Shelves waste some space but not most of it.
        long area = sizes.Sum(s => (long)s.Item1 * s.Item2);
        // The pictures must cover more than half of the used strip, which is 512 wide and as high
        // as the packer reports.
        Assert.True(area > 512L * used / 2, $"{area} of {512L * used} used");
    }

    [Fact]
    public void Pictures_met_later_fill_the_pages_free_space_until_it_is_full()
    {
        var rnd = new Random(9);
        var cursor = new ShelfCursor(256, 256);
        var sizes = Enumerable.Range(0, 20).Select(_ => (rnd.Next(4, 50), rnd.Next(4, 50))).ToList();
        // Copied to a list so that the later placements can be appended.
        var places = AtlasPacker.Pack(sizes, cursor).ToList();
        // Then one at a time, in no order, as a flight meets them.
        while (true)
        {
            var size = (rnd.Next(4, 50), rnd.Next(4, 50));
            // Leaves before adding the refused size, which keeps the two lists in step. The page
            // is finite and each picture takes room, so the loop ends.
            if (!cursor.TryPlace(size.Item1, size.Item2, out var place)) break;
            sizes.Add(size);
            places.Add(place);
        }
        AssertApart(sizes, places, 256, 256);
        // The first 20 came from the batch, so more than 10 must have gone in one at a time.
        Assert.True(sizes.Count > 30, $"only {sizes.Count} pictures went in");
        // A refused picture takes nothing: the cursor stays where it was.
        Assert.False(cursor.TryPlace(256, 256, out _));
        int before = cursor.usedHeight;
        // One wider than the 256 page, so it can fit on no shelf, and the used height must not
        // move.
        Assert.False(cursor.TryPlace(257, 1, out _));
        Assert.Equal(before, cursor.usedHeight);
    }

    [Fact]
    public void A_picture_wider_than_the_atlas_is_refused() =>
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack(new[] { (600, 10) }, 512, out _));
}

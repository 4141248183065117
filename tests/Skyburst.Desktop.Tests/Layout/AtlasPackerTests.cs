namespace Skyburst.Desktop.Tests;

public sealed class AtlasPackerTests
{
    [Fact]
    public void Placements_stay_inside_and_never_overlap()
    {
        var rnd = new Random(4);
        var sizes = Enumerable.Range(0, 200).Select(_ => (rnd.Next(4, 140), rnd.Next(4, 140))).ToList();
        var places = AtlasPacker.Pack(sizes, 512, out int used);
        for (int i = 0; i < sizes.Count; i++)
        {
            Assert.InRange(places[i].x + sizes[i].Item1, 0, 512);
            Assert.InRange(places[i].y + sizes[i].Item2, 0, used);
            for (int j = i + 1; j < sizes.Count; j++)
            {
                bool apart = places[i].x + sizes[i].Item1 <= places[j].x || places[j].x + sizes[j].Item1 <= places[i].x
                    || places[i].y + sizes[i].Item2 <= places[j].y || places[j].y + sizes[j].Item2 <= places[i].y;
                Assert.True(apart, $"{i} and {j} overlap");
            }
        }
        // Shelves waste some space but not most of it.
        long area = sizes.Sum(s => (long)s.Item1 * s.Item2);
        Assert.True(area > 512L * used / 2, $"{area} of {512L * used} used");
    }

    [Fact]
    public void A_picture_wider_than_the_atlas_is_refused() =>
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack(new[] { (600, 10) }, 512, out _));
}

using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Tests.Game.Content;

/// <summary>
/// The icon's one recipe at every size it is written in: a part authored on the 128-unit grid
/// but not scaled would fall off the small pictures or crowd into a corner of the large ones.
/// </summary>
public sealed class IconArtTests
{
    public static TheoryData<int> Sizes() => new(IconArt.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheTileFillsThePictureWithClearCornersAndTheFighterLightInItsMiddle(int size)
    {
        var picture = SpriteRasterizer.Render(IconArt.Recipe(size));

        Assert.Equal((size, size), (picture.width, picture.height));
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.True(picture.AlphaAt(x, y) < 40, $"corner ({x}, {y}) is painted");
        // The tile reaches the middle of each edge.
        int near = size / 10, far = size - 1 - size / 10;
        foreach (var (x, y) in new[] { (size / 2, near), (near, size / 2), (size / 2, far), (far, size / 2) })
            Assert.True(picture.AlphaAt(x, y) > 200, $"edge ({x}, {y}) of the tile is missing");
        // The fuselage runs down the middle, light against the night-blue tile.
        var hull = picture.GetPixel(size / 2, size * 60 / 100);
        Assert.True(hull.r > 0.7f && hull.g > 0.7f && hull.b > 0.7f, $"the middle is {hull}, not the fighter");
    }
}

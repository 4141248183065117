/*
 * Runs the sprites of UiArt and StarfieldArt through the rasterizer and checks properties that
 * should hold whatever the artwork looks like. Two tests render the recipes, to find empty, flat
 * or duplicate pictures, and the third compares recipe sizes with slice borders without rendering.
 * A sprite added to either list is picked up without a change here.
 */
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Tests.Runtime.Drawing;

/// <summary>The shared art: every picture renders, shows something, and differs from the others.</summary>
public sealed class SharedArtTests
{
    /// <summary>
    /// Passes names, not sprites, so a failing case is identified by its picture. Named then looks
    /// the sprite up, and its Single throws if two pictures share a name.
    /// </summary>
    public static IEnumerable<object[]> Sprites() =>
        UiArt.All.Concat(StarfieldArt.All).Select(s => new object[] { s.name });

    private static Sprite Named(string name) => UiArt.All.Concat(StarfieldArt.All).Single(s => s.name == name);

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_picture_has_drawn_pixels_and_shading(string name)
    {
        var sprite = Named(name);
        var img = SpriteRasterizer.Render(sprite.recipe!);
        int covered = 0;
        for (int y = 0; y < img.height; y++)
            for (int x = 0; x < img.width; x++)
                if (img.AlphaAt(x, y) > 128) covered++;
        Assert.True(covered > 0, $"{name} is empty");
        // Only the plain white patch is allowed to be one flat colour.
        if (name != UiArt.White.name) Assert.True(img.CountColours() > 2, $"{name} is flat");
    }

    [Fact]
    public void No_two_pictures_are_the_same()
    {
        var seen = new Dictionary<string, string>();
        foreach (var s in UiArt.All.Concat(StarfieldArt.All))
        {
            var img = SpriteRasterizer.Render(s.recipe!);
            // Hashing the pixel bytes gives a short key for comparing a picture with those before
            // it, and the dictionary keeps the name for the message.
            string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(img.pixels));
            Assert.False(seen.TryGetValue(key, out var other), $"{s.name} looks exactly like {other}");
            seen[key] = s.name;
        }
    }

    [Fact]
    public void Sliced_pictures_leave_a_middle_to_stretch()
    {
        // A border of 0 means the sprite isn't sliced. Width must exceed both borders while height
        // may equal them: with a border of 8, 17 × 16 passes and 16 × 16 fails.
        foreach (var s in UiArt.All.Where(s => s.sliceBorder > 0))
        {
            Assert.True(s.recipe!.pixelWidth > 2 * s.sliceBorder && s.recipe.pixelHeight >= 2 * s.sliceBorder,
                $"{s.name}: border {s.sliceBorder} leaves no middle in {s.recipe.pixelWidth} × {s.recipe.pixelHeight}");
        }
    }
}

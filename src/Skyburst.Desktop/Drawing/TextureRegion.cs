using Raylib_cs;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// Where a sprite's picture is: a texture and the source rectangle in it. <paramref name="trim"/>
/// is the part of the picture that is not fully transparent (in the picture's pixels, from the
/// source's corner), so world sprites can draw a tighter quad: the software rasteriser pays for
/// every blended pixel, seen or not. An empty trim is the whole picture. <paramref name="opaque"/>
/// says that every pixel the region can show is fully opaque, edges included (only a picture with
/// a texture of its own can say so: the atlas pads its pictures with transparent texels, which
/// filtering reads at their edges).
/// </summary>
public readonly record struct TextureRegion(Texture2D texture, Rectangle source, Rectangle trim = default, bool opaque = false)
{
    /// <summary>The trim, or the whole source when none was measured.</summary>
    public Rectangle visible => trim.Width > 0 || trim.Height > 0 || empty ? trim : new Rectangle(0, 0, source.Width, source.Height);

    /// <summary>True when every pixel is fully transparent: nothing to draw.</summary>
    public bool empty { get; init; }
}

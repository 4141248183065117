using System.Numerics;
using Raylib_cs;

namespace Skyburst.Desktop.Drawing;

/// <summary>
/// The quad that draws only a picture's visible part (its trim) where that part sits in the whole
/// w × h quad, flips included, with the origin at the whole quad's centre so that turning about it
/// turns the sprite as before. Negative source sizes are how the batch flips a picture.
/// </summary>
public readonly record struct TrimmedQuad(Rectangle source, float width, float height, Vector2 origin)
{
    public static TrimmedQuad Of(TextureRegion region, float w, float h, bool flipX, bool flipY)
    {
        var part = region.visible;
        float pw = MathF.Abs(region.source.Width), ph = MathF.Abs(region.source.Height);
        float kx = w / pw, ky = h / ph;
        // A flipped picture shows its part mirrored: the gap on its left is the gap it had on the right.
        float left = flipX ? pw - part.X - part.Width : part.X;
        float top = flipY ? ph - part.Y - part.Height : part.Y;
        var src = new Rectangle(region.source.X + part.X, region.source.Y + part.Y, flipX ? -part.Width : part.Width, flipY ? -part.Height : part.Height);
        return new TrimmedQuad(src, part.Width * kx, part.Height * ky, new Vector2(w / 2 - left * kx, h / 2 - top * ky));
    }
}

using Raylib_cs;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Desktop.Drawing;

/// <summary>The box round a picture's pixels that are not fully transparent.</summary>
public static class AlphaBounds
{
    /// <summary>
    /// The bounding box of the pixels with alpha above zero, grown by one pixel each way (clamped
    /// to the picture) because bilinear filtering reads one pixel beyond; null when every pixel is
    /// transparent.
    /// </summary>
    public static Rectangle? Of(RgbaImage img)
    {
        int x0 = img.width, y0 = img.height, x1 = -1, y1 = -1;
        var px = img.pixels;
        for (int y = 0; y < img.height; y++)
        {
            int row = y * img.width * 4;
            for (int x = 0; x < img.width; x++)
            {
                if (px[row + x * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        if (x1 < 0) return null;
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(img.width - 1, x1 + 1);
        y1 = Math.Min(img.height - 1, y1 + 1);
        return new Rectangle(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>Whether every pixel is fully opaque.</summary>
    public static bool Opaque(RgbaImage img)
    {
        var px = img.pixels;
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] != 255) return false;
        return true;
    }
}

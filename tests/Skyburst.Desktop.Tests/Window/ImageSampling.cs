using Raylib_cs;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.UI;

namespace Skyburst.Desktop.Tests.Window;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>Colour sums over a screenshot, for telling drawn pictures apart.</summary>
internal static class ImageSampling
{
    private const float Scale = 450f / 720f;

    /// <summary>The mean colour of the bright pixels in a square around a point; dark backdrop pixels do not count.</summary>
    public static (float r, float g, float b) BrightMean(Image image, int cx, int cy, int half, out int count)
    {
        float r = 0, g = 0, b = 0;
        count = 0;
        for (int y = Math.Max(0, cy - half); y < Math.Min(image.Height, cy + half); y++)
            for (int x = Math.Max(0, cx - half); x < Math.Min(image.Width, cx + half); x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R + c.G + c.B < 150) continue;
                r += c.R;
                g += c.G;
                b += c.B;
                count++;
            }
        return count == 0 ? default : (r / count, g / count, b / count);
    }

    /// <summary>Whether any pixel of a box given in layout coordinates (top left origin) of a 450 × 800 shot passes the test.</summary>
    public static bool Any(Image image, float left, float top, float width, float height, Func<Color, bool> test)
    {
        int x0 = (int)(left * Scale), y0 = (int)(top * Scale);
        int x1 = (int)((left + width) * Scale), y1 = (int)((top + height) * Scale);
        for (int y = y0; y <= y1 && y < image.Height; y++)
            for (int x = x0; x <= x1 && x < image.Width; x++)
                if (test(Raylib.GetImageColor(image, x, y))) return true;
        return false;
    }

    public static float Distance((float r, float g, float b) a, (float r, float g, float b) b) =>
        MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
}

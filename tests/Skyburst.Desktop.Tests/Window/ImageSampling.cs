using Raylib_cs;

namespace Skyburst.Desktop.Tests;

/// <summary>Colour sums over a screenshot, for telling drawn pictures apart.</summary>
internal static class ImageSampling
{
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

    public static float Distance((float r, float g, float b) a, (float r, float g, float b) b) =>
        MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

    /// <summary>Whether any pixel of a box given in layout coordinates (top left origin, <paramref name="scale"/> window pixels each) passes the test.</summary>
    public static bool AnyInLayoutBox(Image image, float scale, float left, float top, float width, float height, Func<Color, bool> test)
    {
        int x0 = (int)(left * scale), y0 = (int)(top * scale);
        int x1 = (int)((left + width) * scale), y1 = (int)((top + height) * scale);
        for (int y = y0; y <= y1 && y < image.Height; y++)
            for (int x = x0; x <= x1 && x < image.Width; x++)
                if (test(Raylib.GetImageColor(image, x, y))) return true;
        return false;
    }
}

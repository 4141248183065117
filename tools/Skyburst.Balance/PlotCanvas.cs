using Skyburst.Runtime;

namespace Skyburst.Balance;

/// <summary>An RGBA picture to draw plots on, origin top left: rectangles, thick lines, dots and pixel-font text.</summary>
public sealed class PlotCanvas
{
    public readonly int width, height;
    private readonly byte[] pixels;

    public PlotCanvas(int width, int height, uint background)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
        Fill(0, 0, width, height, background);
    }

    public RgbaImage ToImage() => new(width, height, (byte[])pixels.Clone());

    /// <summary>Blends one pixel; colours are 0xRRGGBBAA.</summary>
    public void Plot(int x, int y, uint rgba)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        float a = (rgba & 0xFF) / 255f;
        for (int c = 0; c < 3; c++)
        {
            float src = (rgba >> (24 - 8 * c)) & 0xFF;
            pixels[i + c] = (byte)Math.Round(src * a + pixels[i + c] * (1 - a));
        }
        pixels[i + 3] = 255;
    }

    public void Fill(int x, int y, int w, int h, uint rgba)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Plot(i, j, rgba);
    }

    public void Dot(float cx, float cy, float radius, uint rgba)
    {
        int r = (int)Math.Ceiling(radius);
        for (int j = -r; j <= r; j++)
            for (int i = -r; i <= r; i++)
                if (i * i + j * j <= radius * radius) Plot((int)Math.Round(cx) + i, (int)Math.Round(cy) + j, rgba);
    }

    /// <summary>A line of the given thickness, drawn as overlapping dots along it.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, uint rgba)
    {
        float dx = x1 - x0, dy = y1 - y0;
        int steps = Math.Max(1, (int)Math.Ceiling(Math.Max(Math.Abs(dx), Math.Abs(dy))));
        var seen = new HashSet<(int, int)>();
        float r = thickness / 2;
        int ri = (int)Math.Ceiling(r);
        for (int s = 0; s <= steps; s++)
        {
            float cx = x0 + dx * s / steps, cy = y0 + dy * s / steps;
            for (int j = -ri; j <= ri; j++)
                for (int i = -ri; i <= ri; i++)
                {
                    if (i * i + j * j > r * r + 0.25f) continue;
                    var p = ((int)Math.Round(cx) + i, (int)Math.Round(cy) + j);
                    // Each pixel once, so a translucent line does not darken where its dots overlap.
                    if (seen.Add(p)) Plot(p.Item1, p.Item2, rgba);
                }
        }
    }

    /// <summary>Text with its top left at (x, y); <paramref name="vertical"/> turns it to read upwards.</summary>
    public void Text(int x, int y, string text, int scale, uint rgba, bool vertical = false)
    {
        for (int n = 0; n < text.Length; n++)
            for (int gy = 0; gy < PixelFont.Height; gy++)
                for (int gx = 0; gx < PixelFont.Width; gx++)
                {
                    if (!PixelFont.IsSet(text[n], gx, gy)) continue;
                    int along = (n * (PixelFont.Width + 1) + gx) * scale;
                    for (int sy = 0; sy < scale; sy++)
                        for (int sx = 0; sx < scale; sx++)
                        {
                            if (vertical) Plot(x + gy * scale + sy, y - along - sx, rgba);
                            else Plot(x + along + sx, y + gy * scale + sy, rgba);
                        }
                }
    }
}

using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>Straight-alpha RGBA bytes, row by row from the top: what a front end uploads as a texture.</summary>
public sealed class RgbaImage
{
    public readonly int width;
    public readonly int height;
    public readonly byte[] pixels;

    public RgbaImage(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException($"{width} × {height} RGBA needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    public byte AlphaAt(int x, int y) => pixels[(y * width + x) * 4 + 3];

    /// <summary>How many distinct opaque-enough colours the picture has (a flat fill has one).</summary>
    public int CountColours(byte minAlpha = 16)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < pixels.Length; i += 4)
            if (pixels[i + 3] >= minAlpha) seen.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return seen.Count;
    }
}

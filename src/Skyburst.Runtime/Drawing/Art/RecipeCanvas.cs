using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>
/// The float canvas a recipe paints into: premultiplied RGBA, composited source-over. It becomes
/// an <see cref="RgbaImage"/> (straight alpha bytes) when the recipe is done.
/// </summary>
public sealed class RecipeCanvas
{
    public readonly int width;
    public readonly int height;

    // premultiplied r, g, b, a per pixel
    internal readonly float[] data;

    public RecipeCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        data = new float[width * height * 4];
    }

    /// <summary>Blends a straight-alpha colour over the pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        float a = c.a * coverage;
        if (a <= 0) return;
        int i = (y * width + x) * 4;
        float keep = 1 - a;
        data[i] = c.r * a + data[i] * keep;
        data[i + 1] = c.g * a + data[i + 1] * keep;
        data[i + 2] = c.b * a + data[i + 2] * keep;
        data[i + 3] = a + data[i + 3] * keep;
    }

    /// <summary>Adds light: brightens without covering (glints, stars).</summary>
    public void Add(int x, int y, Color c, float coverage)
    {
        float a = c.a * coverage;
        if (a <= 0) return;
        int i = (y * width + x) * 4;
        data[i] = MathF.Min(1, data[i] + c.r * a);
        data[i + 1] = MathF.Min(1, data[i + 1] + c.g * a);
        data[i + 2] = MathF.Min(1, data[i + 2] + c.b * a);
        data[i + 3] = MathF.Min(1, data[i + 3] + a);
    }

    public float AlphaAt(int x, int y) => data[(y * width + x) * 4 + 3];

    public RgbaImage ToImage()
    {
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < data.Length; i += 4)
        {
            float a = data[i + 3];
            if (a <= 0) continue;
            float inv = 1 / a;
            bytes[i] = ToByte(data[i] * inv);
            bytes[i + 1] = ToByte(data[i + 1] * inv);
            bytes[i + 2] = ToByte(data[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return new RgbaImage(width, height, bytes);
    }

    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255 + 0.5f);
}

/*
 * Builds a halo from the alpha already on the canvas. Paint copies that alpha into a scratch
 * array, BoxBlur softens it along rows and then columns three times, and the tinted result goes
 * beneath the existing premultiplied pixels. Steps painted later add nothing to the halo, so its
 * place in the recipe matters.
 */
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>
/// A halo around everything drawn so far: the coverage is blurred, tinted and laid underneath,
/// so a finished silhouette glows as one piece rather than shape by shape.
/// </summary>
public sealed class GlowStep : SpriteShape
{
    public readonly Color color;
    public readonly int radius;

    public GlowStep(Color color, int radius)
    {
        this.color = color;
        this.radius = Math.Max(1, radius);
    }

    public override void Paint(RecipeCanvas canvas)
    {
        int w = canvas.width, h = canvas.height;
        var alpha = new float[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = canvas.data[i * 4 + 3];
        var tmp = new float[w * h];
        // Three box blurs approximate a Gaussian.
        int r = Math.Max(1, radius / 2);
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlur(alpha, tmp, w, h, r, horizontal: true);
            // Writes back into alpha, so the next pass starts from this result.
            BoxBlur(tmp, alpha, w, h, r, horizontal: false);
        }
        var d = canvas.data;
        for (int i = 0; i < alpha.Length; i++)
        {
            // A blurred alpha of 0.5 becomes 0.8 before the tint's own alpha scales it; from 0.625
            // up it saturates at 1.
            float ga = MathF.Min(1, alpha[i] * 1.6f) * color.a;
            int j = i * 4;
            float top = d[j + 3];
            // glow under the existing pixel: existing over glow
            float under = ga * (1 - top);
            d[j] += color.r * under;
            d[j + 1] += color.g * under;
            d[j + 2] += color.b * under;
            d[j + 3] = top + under;
        }
    }

    private static void BoxBlur(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        int lines = horizontal ? h : w, len = horizontal ? w : h;
        float norm = 1f / (2 * r + 1);
        for (int l = 0; l < lines; l++)
        {
            float sum = 0;
            // Cells beyond the line count as zero, so the blur fades towards the canvas edges.
            for (int k = -r; k <= r; k++) sum += At(src, w, horizontal, l, Math.Clamp(k, 0, len - 1), clampToZero: k < 0 || k >= len);
            for (int k = 0; k < len; k++)
            {
                dst[Index(w, horizontal, l, k)] = sum * norm;
                // Slides the window without summing it again: with r = 2 and k = 5 it held cells 3
                // to 7, so 8 enters and 3 leaves.
                int add = k + r + 1, sub = k - r;
                if (add < len) sum += src[Index(w, horizontal, l, add)];
                if (sub >= 0) sum -= src[Index(w, horizontal, l, sub)];
            }
        }
    }

    private static float At(float[] src, int w, bool horizontal, int l, int k, bool clampToZero) =>
        clampToZero ? 0 : src[Index(w, horizontal, l, k)];

    private static int Index(int w, bool horizontal, int l, int k) => horizontal ? l * w + k : k * w + l;
}

using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>
/// The part of a filled image to draw, in unit coordinates of its quad ((0, 0) bottom left,
/// (1, 1) top right, y up): the same numbers serve as texture coordinates and, scaled by the
/// quad's size, as the place on screen.
/// </summary>
public static class ImageFill
{
    /// <summary>
    /// The shown box of a horizontal or vertical fill. For a radial fill (or an unfilled image) it
    /// is the whole quad; draw <see cref="RadialFan"/> instead.
    /// </summary>
    public static Rect LinearPart(Image image)
    {
        if (image.type != ImageType.Filled) return new Rect(0, 0, 1, 1);
        float f = image.fillAmount;
        return image.fillMethod switch
        {
            FillMethod.Horizontal => image.fillOrigin == 1 ? new Rect(1 - f, 0, f, 1) : new Rect(0, 0, f, 1),
            FillMethod.Vertical => image.fillOrigin == 1 ? new Rect(0, 1 - f, 1, f) : new Rect(0, 0, 1, f),
            _ => new Rect(0, 0, 1, 1),
        };
    }

    /// <summary>
    /// The radial fill as a triangle fan: the quad's centre first, then points on its border in
    /// sweep order; triangle i is (points[0], points[i], points[i + 1]). An empty fill leaves the list
    /// empty. Origin 0 starts at the bottom edge, 1 right, 2 top, 3 left; clockwise as seen on screen.
    /// </summary>
    public static void RadialFan(float amount, int origin, bool clockwise, List<Vec2> points)
    {
        points.Clear();
        amount = Mathf.Clamp01(amount);
        if (amount <= 0) return;
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        float sweep = amount * 360f;
        float end = clockwise ? start - sweep : start + sweep;
        points.Add(new Vec2(0.5f, 0.5f));
        points.Add(OnBorder(start));
        if (clockwise)
        {
            float corner = MathF.Floor((start - 45f) / 90f) * 90f + 45f;
            if (corner >= start) corner -= 90f;
            for (; corner > end; corner -= 90f) points.Add(OnBorder(corner));
        }
        else
        {
            float corner = MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
            if (corner <= start) corner += 90f;
            for (; corner < end; corner += 90f) points.Add(OnBorder(corner));
        }
        points.Add(OnBorder(end));
    }

    public static void RadialFan(Image image, List<Vec2> points) =>
        RadialFan(image.fillAmount, image.fillOrigin, image.fillClockwise, points);

    /// <summary>Where the ray from the quad's centre at the given angle (degrees, 0 = right, counter-clockwise) leaves it.</summary>
    private static Vec2 OnBorder(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        float k = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vec2(Snap(0.5f + c * k), Snap(0.5f + s * k));
    }

    // Trigonometry leaves 1e-8 crumbs on edges that should be exactly 0 or 1.
    private static float Snap(float v) => MathF.Abs(v) < 1e-5f ? 0 : MathF.Abs(v - 1) < 1e-5f ? 1 : MathF.Abs(v - 0.5f) < 1e-5f ? 0.5f : v;
}

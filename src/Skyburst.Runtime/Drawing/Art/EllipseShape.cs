using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Drawing.Art;

/// <summary>A circle or an ellipse.</summary>
public sealed class EllipseShape : DistanceShape
{
    public readonly Vec2 center;
    public readonly float radiusX;
    public readonly float radiusY;

    public EllipseShape(Vec2 center, float radiusX, float radiusY)
    {
        this.center = center;
        this.radiusX = radiusX;
        this.radiusY = radiusY;
    }

    public static EllipseShape Circle(Vec2 center, float radius) => new(center, radius, radius);

    public override float Distance(float x, float y)
    {
        float dx = x - center.x, dy = y - center.y;
        if (radiusX == radiusY) return MathF.Sqrt(dx * dx + dy * dy) - radiusX;
        // Distance in the ellipse's unit space, rescaled by the gradient's length: close enough at
        // the edge, which is where the smoothing and the outline need it.
        float nx = dx / radiusX, ny = dy / radiusY;
        float k = MathF.Sqrt(nx * nx + ny * ny);
        if (k < 1e-6f) return -MathF.Min(radiusX, radiusY);
        float gx = nx / radiusX, gy = ny / radiusY;
        float g = MathF.Sqrt(gx * gx + gy * gy);
        return (k - 1) * k / g;
    }

    protected override void Extent(out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = center.x - radiusX;
        maxX = center.x + radiusX;
        minY = center.y - radiusY;
        maxY = center.y + radiusY;
    }
}

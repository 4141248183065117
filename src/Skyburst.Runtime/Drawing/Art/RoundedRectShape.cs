/*
 * Measures signed distance to a box by shrinking it by the corner radius and then growing the
 * result back, which rounds the corners.
 */
namespace Skyburst.Runtime.Drawing.Art;

/// <summary>A box with rounded corners (panels, buttons); a radius of 0 gives square corners.</summary>
public sealed class RoundedRectShape : DistanceShape
{
    public readonly float x, y, width, height, radius;

    public RoundedRectShape(float x, float y, float width, float height, float radius)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        // Capped at half the shorter side, so the shrunken box in Distance never turns inside out.
        this.radius = MathF.Max(0, MathF.Min(radius, MathF.Min(width, height) / 2));
    }

    public override float Distance(float px, float py)
    {
        float hx = width / 2, hy = height / 2;
        // For a 10 by 6 box at the origin with radius 1, the point (12, 3) gives qx 3, qy -2 and
        // distance 2.
        float qx = MathF.Abs(px - (x + hx)) - (hx - radius);
        float qy = MathF.Abs(py - (y + hy)) - (hy - radius);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    protected override void Extent(out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = x;
        minY = y;
        maxX = x + width;
        maxY = y + height;
    }
}

namespace Skyburst.Runtime.Drawing.Art;

public static class ShapeExtensions
{
    /// <summary>Sets a plain fill and hands the shape back, for one-line recipe steps.</summary>
    public static T Filled<T>(this T shape, Paint paint) where T : DistanceShape
    {
        shape.fill = paint;
        return shape;
    }
}

/*
 * Sets a shape's fill and returns it under its own type, so recipes can chain it.
 */
using Skyburst.Runtime;

namespace Skyburst.Desktop;

internal static class ShapeFill
{
    public static T Filled<T>(this T shape, Paint paint) where T : DistanceShape
    {
        shape.fill = paint;
        return shape;
    }
}

/*
 * Picks how a shape is placed and tested; polygons are placed through their collider.
 */
namespace Skyburst.Runtime.Physics;

internal enum ShapeKind : byte
{
    Circle,
    Box,
    Polygon,
}

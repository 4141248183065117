namespace Skyburst.Runtime;

internal enum ShapeKind : byte
{
    Circle,
    Box,
    Polygon,
}

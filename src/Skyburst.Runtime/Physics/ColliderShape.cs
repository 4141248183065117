namespace Skyburst.Runtime.Physics;

/// <summary>
/// A collider's area in world units as of the last time it was placed: its bounding box for the
/// broad phase and what the narrow tests need. Polygons keep their world points on the collider.
/// </summary>
internal struct ColliderShape
{
    public float minX, minY, maxX, maxY;
    public float cx, cy; // centre
    public float ux, uy; // the collider's local x axis in the world (unit length); (1, 0) for a circle without offset
    public float hx, hy; // box half extents; a circle's radius is hx
    public uint touches; // the layer matrix row of this collider's layer
    public int layer;
    public ShapeKind kind;
    public bool trigger;
    public bool valid; // false when the transform holds non-finite numbers

    /// <summary>Fills the box from the centre and the half extents of an oriented box.</summary>
    public void SetOrientedBounds()
    {
        float ex = MathF.Abs(ux) * hx + MathF.Abs(uy) * hy;
        float ey = MathF.Abs(uy) * hx + MathF.Abs(ux) * hy;
        minX = cx - ex;
        maxX = cx + ex;
        minY = cy - ey;
        maxY = cy + ey;
        valid = float.IsFinite(minX) && float.IsFinite(maxX) && float.IsFinite(minY) && float.IsFinite(maxY);
    }
}

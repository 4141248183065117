using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Physics;

/// <summary>
/// A collider's own settings, unplaced: its kind, trigger flag, offset and size. The contact
/// system keeps a copy of each registered collider's form beside its shape, so placing a crowd of
/// circles and boxes reads only their transforms and this array, never the colliders themselves.
/// </summary>
internal struct ColliderForm
{
    public float offsetX, offsetY;
    public float sizeX, sizeY; // a circle's radius is sizeX; a box's full width and height
    public ShapeKind kind;
    public bool trigger;

    public ColliderForm(ShapeKind kind, float sizeX, float sizeY)
    {
        this.kind = kind;
        this.sizeX = sizeX;
        this.sizeY = sizeY;
    }

    /// <summary>
    /// Places the area from the transform as it is now: centre, axes and flags, and the whole area
    /// of a circle or a box. A polygon's corners are left to its collider, given the position and
    /// scale used.
    /// </summary>
    public readonly void Place(ref ColliderShape s, Transform t, int layer, out Vec3 p, out Vec3 scale)
    {
        float rotation;
        if (t.parent == null)
        {
            p = t.localPosition;
            rotation = t.localEulerAngles.z;
            scale = t.localScale;
        }
        else
        {
            p = t.position;
            rotation = t.rotation;
            scale = t.lossyScale;
        }
        // A circle without an offset is the same whichever way it faces: its axes are left
        // unturned and the sine and cosine, most of the cost of placing a turned bullet, skipped.
        if (rotation == 0 || (offsetX == 0 && offsetY == 0 && kind == ShapeKind.Circle))
        {
            s.ux = 1;
            s.uy = 0;
        }
        else
        {
            (float sin, float cos) = MathF.SinCos(rotation * Mathf.Deg2Rad);
            s.ux = cos;
            s.uy = sin;
        }
        float ox = offsetX * scale.x, oy = offsetY * scale.y;
        s.cx = p.x + s.ux * ox - s.uy * oy;
        s.cy = p.y + s.uy * ox + s.ux * oy;
        s.kind = kind;
        s.trigger = trigger;
        s.layer = layer;
        if (kind == ShapeKind.Circle) PlaceCircle(ref s, scale);
        else if (kind == ShapeKind.Box) PlaceBox(ref s, scale);
    }

    // A non-uniform scale keeps a circle round, sized by the larger axis.
    private readonly void PlaceCircle(ref ColliderShape s, Vec3 scale)
    {
        float r = MathF.Abs(sizeX) * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        s.hx = r;
        s.hy = r;
        s.minX = s.cx - r;
        s.maxX = s.cx + r;
        s.minY = s.cy - r;
        s.maxY = s.cy + r;
        s.valid = float.IsFinite(s.minX) && float.IsFinite(s.maxX) && float.IsFinite(s.minY) && float.IsFinite(s.maxY);
    }

    private readonly void PlaceBox(ref ColliderShape s, Vec3 scale)
    {
        s.hx = MathF.Abs(sizeX * scale.x) * 0.5f;
        s.hy = MathF.Abs(sizeY * scale.y) * 0.5f;
        s.SetOrientedBounds();
    }
}

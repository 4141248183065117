using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Physics;

/// <summary>
/// Base of the contact areas. Registered with the world's contact system while it runs, and placed
/// each step from its object's world position, rotation about z and scale.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports begin and end of overlap; two solid colliders report solid contact.</summary>
    public bool isTrigger;

    /// <summary>Centre offset from the object's position, in the object's local units.</summary>
    public Vec2 offset;

    // The contact system's slot for this collider while registered, else -1.
    internal int id = -1;

    protected internal override void OnEnable() => world.physics.Register(this);
    protected internal override void OnDisable() => world.physics.Unregister(this);

    internal abstract ShapeKind kind { get; }

    /// <summary>Places the area in the world from the object's transform as it is now.</summary>
    internal void Place(ref ColliderShape s)
    {
        var go = gameObject;
        Place(ref s, go.transform, go.layer);
    }

    /// <summary>
    /// Places the area from the given transform and layer (its object's), which the contact step
    /// keeps beside the collider, so placing does not go through the collider's object for them.
    /// </summary>
    internal void Place(ref ColliderShape s, Transform t, int layer)
    {
        Vec3 p;
        float rotation;
        Vec3 scale;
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
        if (rotation == 0 || (offset.x == 0 && offset.y == 0 && this is CircleCollider2D))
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
        float ox = offset.x * scale.x, oy = offset.y * scale.y;
        s.cx = p.x + s.ux * ox - s.uy * oy;
        s.cy = p.y + s.uy * ox + s.ux * oy;
        s.kind = kind;
        s.trigger = isTrigger;
        s.layer = layer;
        PlaceArea(ref s, p, scale);
    }

    /// <summary>Sets the area's size and bounds; the centre and axes are already set.</summary>
    private protected abstract void PlaceArea(ref ColliderShape s, Vec3 position, Vec3 scale);
}

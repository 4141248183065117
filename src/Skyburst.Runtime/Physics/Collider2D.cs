using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Physics;

/// <summary>
/// Base of the contact areas. Registered with the world's contact system while it runs, and placed
/// each step from its object's world position, rotation about z and scale.
/// </summary>
public abstract class Collider2D : Component
{
    // The settings as the contact system places them; a registered collider's copy there is
    // refreshed whenever one of them is set.
    private protected ColliderForm form;

    // The contact system's slot for this collider while registered, else -1.
    internal int id = -1;

    private protected Collider2D(ShapeKind kind, float sizeX, float sizeY) => form = new ColliderForm(kind, sizeX, sizeY);

    /// <summary>A trigger reports begin and end of overlap; two solid colliders report solid contact.</summary>
    public bool isTrigger
    {
        get => form.trigger;
        set
        {
            form.trigger = value;
            Reformed();
        }
    }

    /// <summary>Centre offset from the object's position, in the object's local units.</summary>
    public Vec2 offset
    {
        get => new(form.offsetX, form.offsetY);
        set => Reform(ref form.offsetX, ref form.offsetY, value);
    }

    protected internal override void OnEnable() => world.physics.Register(this);
    protected internal override void OnDisable() => world.physics.Unregister(this);

    internal ShapeKind kind => form.kind;
    internal ColliderForm Form => form;

    private protected void Reform(ref float x, ref float y, Vec2 value)
    {
        x = value.x;
        y = value.y;
        Reformed();
    }

    private protected void Reformed()
    {
        if (id >= 0) world.physics.Reform(this);
    }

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
        form.Place(ref s, t, layer, out var position, out var scale);
        PlaceCorners(ref s, position, scale);
    }

    /// <summary>Sets the area of a shape the form does not place itself; the centre and axes are already set.</summary>
    private protected virtual void PlaceCorners(ref ColliderShape s, Vec3 position, Vec3 scale) { }
}

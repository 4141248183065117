namespace Skyburst.Runtime;

/// <summary>Base of the contact areas. Registered with the world's contact system while it runs.</summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports begin and end of overlap; two solid colliders report solid contact.</summary>
    public bool isTrigger;

    /// <summary>Centre offset from the object's position, in the object's local units.</summary>
    public Vec2 offset;

    internal int id = -1;

    protected internal override void OnEnable() => world.physics.Register(this);
    protected internal override void OnDisable() => world.physics.Unregister(this);
}

using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Physics;

/// <summary>A rectangular contact area that turns with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public BoxCollider2D() : base(ShapeKind.Box, 1, 1) { }

    public Vec2 size
    {
        get => new(form.sizeX, form.sizeY);
        set => Reform(ref form.sizeX, ref form.sizeY, value);
    }
}

namespace Skyburst.Runtime.Physics;

/// <summary>A round contact area. A non-uniform scale keeps it round, sized by the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public CircleCollider2D() : base(ShapeKind.Circle, 0.5f, 0) { }

    public float radius
    {
        get => form.sizeX;
        set
        {
            form.sizeX = value;
            Reformed();
        }
    }
}

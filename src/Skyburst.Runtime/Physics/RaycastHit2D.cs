using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Runtime.Physics;

/// <summary>
/// What a ray cast found. An empty result has no collider, distance 0 and the point (0, 0);
/// it converts to false.
/// </summary>
public readonly struct RaycastHit2D
{
    public readonly Collider2D? collider;
    public readonly Vec2 point;
    public readonly Vec2 normal;
    public readonly float distance;

    internal RaycastHit2D(Collider2D collider, Vec2 point, Vec2 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public bool hit => collider != null;
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D h) => h.collider != null;
}

using Skyburst.Combat;
using Skyburst.Data.Enums;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies.Hazards;

/// <summary>
/// An enemy beam along its up direction. Each frame a ray finds where it is stopped (the plane,
/// its shields, or the exit line and frame around the view); the drawn line and the trigger area
/// run from the beam's origin to that point, and the texture scrolls along it. The plane inside
/// takes <see cref="DamagableObject.damage"/> every <see cref="TickingHazard.timePerDamage"/> seconds.
/// </summary>
public class ControlNormalLazer : TickingHazard
{
    public const float MaxDistance = 10000f;

    /// <summary>How far a beam that meets nothing reaches: across the whole view from any point in it.</summary>
    public const float Reach = 16f;

    /// <summary>What stops an enemy beam: the plane and its shields, the exit line and the frame.</summary>
    public const int DefaultMask = (1 << GameLayer.Player) | (1 << GameLayer.ExitLine) | (1 << GameLayer.Frame);

    public LazerType lt = LazerType.Normal;
    public int layerMark = DefaultMask;
    public LineRenderer? lr;
    public BoxCollider2D? bc;
    public Transform? temp;
    public float textureLengthScale = 1;
    public float textureScrollSpeed = 1;
    public float size = 0.2f;

    protected override void Awake()
    {
        lr = GetComponent<LineRenderer>();
        bc = GetComponent<BoxCollider2D>();
    }

    protected override bool Admits(Collider2D other) => other.gameObject.activeInHierarchy;

    protected override bool Hurts(GameObject body) => body.activeInHierarchy && base.Hurts(body);

    protected override void Update()
    {
        if (temp == null) return;
        temp.position = StopPoint();
        var local = temp.localPosition;
        float length = MathF.Sqrt(local.x * local.x + local.y * local.y);
        if (lr != null)
        {
            lr.useWorldSpace = false;
            lr.SetPosition(0, Vec3.zero);
            lr.SetPosition(1, new Vec3(0, length, 0) - transform.localPosition);
            lr.textureScale = new Vec2(textureLengthScale, 1);
            lr.textureOffset = Scrolled(lr.textureOffset, Time.deltaTime * textureScrollSpeed);
        }
        if (bc != null)
        {
            bc.offset = new Vec2(0, length * 0.5f);
            bc.size = new Vec2(size, length);
        }
    }

    /// <summary>The texture offset after scrolling by <paramref name="by"/>: it wraps to 0.5 once it reaches 0.</summary>
    public static Vec2 Scrolled(Vec2 offset, float by)
    {
        offset.x -= by;
        if (offset.x <= 0) offset.x = 0.5f;
        return offset;
    }

    /// <summary>
    /// Where the beam is stopped. A ray that meets nothing would report the origin of the world;
    /// the beam then runs its full reach instead, so a beam aimed past everything still shows.
    /// </summary>
    public Vec3 StopPoint()
    {
        Vec2 origin = transform.position;
        Vec2 dir = transform.up;
        var hit = world.physics.Raycast(origin, dir, MaxDistance, layerMark);
        Vec2 end = hit ? hit.point : origin + dir * Reach;
        return new Vec3(end.x, end.y, 0);
    }
}

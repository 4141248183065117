using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Player.Weapons;

/// <summary>
/// A laser beam, a child that its emitter switches on and off. Each frame it casts a ray along its
/// nose, stops at the first enemy in play or else at the edge of the view, and fits its line and
/// trigger area to that length; every enemy inside the area is hurt at intervals.
/// </summary>
public class ControlLazer : PlaneDamagableObject
{
    public const float DrawnLength = 33f;

    public LineRenderer? lr;
    public int layerMark = PlayerLayers.LazerMask;
    public float timePerDamage = 0.1f;
    public GameObject? plane;
    public BoxCollider2D? bc;

    /// <summary>A marker child placed where the ray stops.</summary>
    public Transform? temp;

    /// <summary>The beam's material: its texture scale and offset live on the line.</summary>
    public LineRenderer? mat;

    public float textureLengthScale = 1;
    public float textureScrollSpeed = 1;

    protected override void Awake()
    {
        plane = ControlPlane.instance?.gameObject;
        RefreshDamage();
        lr = GetComponent<LineRenderer>();
        mat = lr;
        bc = GetComponent<BoxCollider2D>();
    }

    // The emitter switches the beam on as the plane is created, before the plane has read its
    // stats, so the beam takes the plane's special power when it hurts rather than once.
    protected override void RefreshDamage()
    {
        var p = plane != null && !plane.isDestroyed ? plane.GetComponent<ControlPlane>() : null;
        if (p != null) damage = p.calSpecPower;
    }

    protected override void Update()
    {
        if (lr == null || temp == null) return;
        lr.useWorldSpace = false;
        lr.SetPosition(0, Vec3.zero);
        lr.SetPosition(1, new Vec3(0, DrawnLength, 0));

        temp.position = RayEnd();
        var local = temp.localPosition;
        float length = MathF.Sqrt(local.x * local.x + local.y * local.y) + 0.5f;
        lr.SetPosition(1, new Vec3(0, length, 0) - transform.localPosition);
        if (bc != null)
        {
            bc.offset = new Vec2(0, length / 2);
            bc.size = new Vec2(lr.startWidth, length);
        }
        if (mat != null)
        {
            mat.textureScale = new Vec2(textureLengthScale, 1);
            var offset = mat.textureOffset;
            offset.x -= Time.deltaTime * textureScrollSpeed;
            mat.textureOffset = offset.x <= 0 ? new Vec2(0.5f, 0) : offset;
        }
    }

    /// <summary>
    /// Where the beam stops: the first thing on <see cref="layerMark"/> along its nose, else the
    /// edge of the view, so a beam that meets nothing reaches the top of the playfield.
    /// </summary>
    public Vec3 RayEnd()
    {
        Vec2 origin = transform.position;
        Vec2 dir = transform.up;
        float edge = DistanceToViewEdge(origin, dir);
        var hit = world.physics.Raycast(origin, dir, edge, layerMark);
        Vec2 end = hit ? hit.point : origin + dir * edge;
        return new Vec3(end.x, end.y, 0);
    }

    private float DistanceToViewEdge(Vec2 origin, Vec2 dir)
    {
        var cam = world.camera;
        float hh = cam.orthographicSize, hw = hh * cam.aspect;
        float tx = dir.x > 1e-6f ? (cam.position.x + hw - origin.x) / dir.x : dir.x < -1e-6f ? (cam.position.x - hw - origin.x) / dir.x : float.PositiveInfinity;
        float ty = dir.y > 1e-6f ? (cam.position.y + hh - origin.y) / dir.y : dir.y < -1e-6f ? (cam.position.y - hh - origin.y) / dir.y : float.PositiveInfinity;
        return MathF.Max(0, MathF.Min(tx, ty));
    }

    internal override void DamageTick(Collider2D other)
    {
        if (other.CompareTag(GameTag.Enemy)) Hit(other.gameObject);
    }

    internal override float tickSeconds => timePerDamage;
}

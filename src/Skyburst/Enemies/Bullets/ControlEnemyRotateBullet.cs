using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Enemies.Bullets;

/// <summary>
/// Circles clockwise, starting at the top of its circle, 0.1 radian a frame, while the circle's
/// centre sinks down the screen at <see cref="ControlEnemyBullet.speed"/>.
/// </summary>
public class ControlEnemyRotateBullet : ControlEnemyBullet
{
    public const float RadiansPerFrame = 0.1f;

    public Vec3 pos;
    public float rotateAngle;
    public float r = 1;

    public override void OnSpawn()
    {
        rotateAngle = 0;
        pos = transform.position - new Vec3(0, r, 0);
    }

    protected override void Update()
    {
        rotateAngle += RadiansPerFrame;
        transform.position = pos + new Vec3(MathF.Sin(rotateAngle) * r, MathF.Cos(rotateAngle) * r, 0);
        pos -= new Vec3(0, speed * Time.deltaTime, 0);
    }
}

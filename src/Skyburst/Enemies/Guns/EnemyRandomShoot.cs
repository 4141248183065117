using Skyburst.Player.Weapons;

namespace Skyburst.Enemies.Guns;

/// <summary>Scatters its shots up to 30° either side of straight down.</summary>
public class EnemyRandomShoot : EnemyNormalShoot
{
    public const int MinAngle = 150;
    public const int MaxAngleExclusive = 210;

    public override void Shoot()
    {
        transform.rotation = world.random.Range(MinAngle, MaxAngleExclusive);
        base.Shoot();
    }
}

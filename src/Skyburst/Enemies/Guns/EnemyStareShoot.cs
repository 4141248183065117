using Skyburst.Combat;
using Skyburst.Player.Weapons;

namespace Skyburst.Enemies.Guns;

/// <summary>
/// Aims after each shot at where the plane is then, so the first shot leaves in the authored
/// direction and every later one at the plane's place at the previous shot.
/// </summary>
public class EnemyStareShoot : EnemyNormalShoot
{
    public override void Shoot()
    {
        base.Shoot();
        Aim.AtPlane(transform);
    }
}

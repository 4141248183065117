using Skyburst.Combat;
using Skyburst.Player.Weapons;

namespace Skyburst.Enemies.Guns;

/// <summary>
/// Fires <see cref="count"/> bullets at once, spread evenly over <see cref="spread"/> degrees
/// about its direction. With <see cref="aimed"/> the fan is centred on the plane at each shot, so
/// the plane has to slip between the blades instead of waiting at a side.
/// </summary>
public class EnemyFanShoot : EnemyNormalShoot
{
    public override int bulletsPerRound => count;

    public int count = 3;
    public float spread = 40;
    public bool aimed;

    private readonly Func<int, float> blade;

    public EnemyFanShoot() => blade = i => count == 1 ? 0 : -spread / 2 + spread * i / (count - 1);

    public override void Shoot()
    {
        if (aimed) Aim.AtPlane(transform);
        ShootSpread(count, blade);
    }
}

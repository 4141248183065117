using Skyburst.Combat;
using Skyburst.Player.Weapons;

namespace Skyburst.Enemies.Guns;

/// <summary>
/// Fires bursts of <see cref="count"/> shots <see cref="gap"/> seconds apart, every shot of a burst
/// along the line to where the plane was when the burst began, then rests <see cref="time"/>
/// seconds: a stream the plane can read and step out of.
/// </summary>
public class EnemyBurstShoot : EnemyNormalShoot
{
    public override int bulletsPerRound => count;

    public int count = 3;
    public float gap = 0.12f;

    private int fired;

    public override void Shoot()
    {
        if (fired == 0) Aim.AtPlane(transform);
        base.Shoot();
        fired++;
    }

    protected override float NextWait()
    {
        if (fired < count) return gap;
        fired = 0;
        return time;
    }

    protected override void ResetPattern() => fired = 0;
}

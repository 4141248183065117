using Skyburst.Player.Weapons;

namespace Skyburst.Enemies.Guns;

/// <summary>
/// Fires <see cref="count"/> bullets evenly round the full circle; each ring is turned
/// <see cref="turn"/> degrees further than the one before, so a short interval with a few bullets
/// draws spiral arms and a long one with many draws rings that do not line up.
/// </summary>
public class EnemyRingShoot : EnemyNormalShoot
{
    public override int bulletsPerRound => count;

    public int count = 8;
    public float turn;

    private float phase;
    private readonly Func<int, float> spoke;

    public EnemyRingShoot() => spoke = i => phase + 360f * i / count;

    public override void Shoot()
    {
        ShootSpread(count, spoke);
        phase = (phase + turn) % 360;
    }

    protected override void ResetPattern() => phase = 0;
}

using System.Collections;
using Skyburst.Combat;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Player.Brobots;

/// <summary>
/// Fires four big bullets from the plane a second apart. They fly as their template says and
/// deal this wingman's special power.
/// </summary>
public class ControlBR3 : ControlBrobot
{
    public const float FirstDelay = 0.28f;
    public const float Gap = 1f;
    public const int Shots = 4;

    public Template? bigBullet;

    public override (Template? shot, int count) skillShots => (bigBullet, Shots);

    private readonly WaitForSeconds waitFirst = new(FirstDelay);
    private readonly WaitForSeconds waitGap = new(Gap);

    public override void UseSkillC()
    {
        base.UseSkillC();
        StartRoutine(Volley());
    }

    private IEnumerator Volley()
    {
        yield return waitFirst;
        for (int i = 0; i < Shots; i++)
        {
            if (bigBullet != null && PlayerBulletPool.pool != null)
            {
                var go = PlayerBulletPool.pool.Spawn(bigBullet, PlanePosition());
                var b = go.GetComponent<ControlBullet>();
                if (b != null)
                {
                    b.OnSpawn();
                    b.damageType = DamageType.Special;
                    b.damage = specPow;
                }
            }
            yield return waitGap;
        }
    }
}

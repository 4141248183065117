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

    private readonly RoutineSteps volley;

    // One body for every use (overlapping uses get bodies of their own, kept): a use makes no iterator.
    public ControlBR3()
    {
        var steps = new RoutineStep[1 + Shots];
        steps[0] = new RoutineStep(null, () => FirstDelay);
        for (int i = 1; i <= Shots; i++) steps[i] = new RoutineStep(FireBig, () => Gap);
        volley = new RoutineSteps(steps);
    }

    public override void UseSkillC()
    {
        base.UseSkillC();
        volley.StartOn(this);
    }

    private void FireBig()
    {
        if (bigBullet == null || PlayerBulletPool.pool == null) return;
        var go = PlayerBulletPool.pool.Spawn(bigBullet, PlanePosition());
        var b = go.GetComponent<ControlBullet>();
        if (b == null) return;
        b.OnSpawn();
        b.damageType = DamageType.Special;
        b.damage = specPow;
    }
}

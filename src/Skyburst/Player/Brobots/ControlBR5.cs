using Skyburst.Combat;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;

namespace Skyburst.Player.Brobots;

/// <summary>
/// Firing boost: for <see cref="timeSkill"/> seconds five more guns join in, every gun fires
/// <see cref="multiSpeed"/> times as often, and all fire special-power bullets. The first five
/// guns are the boost guns, the last five the normal ones.
/// </summary>
public class ControlBR5 : ControlBrobot
{
    public const int BoostGuns = 5;

    public float timeSkill;
    public float multiSpeed = 2;

    private readonly List<Shoot> boostGuns = new(BoostGuns), normalGuns = new(BoostGuns);
    private readonly RoutineSteps boost;

    // One body for every use (overlapping uses get bodies of their own, kept), so a use makes
    // no iterator; the guns are sorted into the two groups at the first use.
    public ControlBR5() => boost = RoutineSteps.After(() => timeSkill, BoostOff, BoostOn);

    public override void UseSkillC()
    {
        base.UseSkillC();
        boost.StartOn(this);
    }

    private void BoostOn()
    {
        if (boostGuns.Count + normalGuns.Count == 0) Split();
        foreach (var g in boostGuns)
        {
            // Activated first: a gun's first activation resets its interval to the base one.
            g.gameObject.SetActive(true);
            g.time = g.baseTime / multiSpeed;
            g.Restart(DamageType.Special);
        }
        foreach (var g in normalGuns)
        {
            g.time /= multiSpeed;
            g.Restart(DamageType.Special);
        }
    }

    private void BoostOff()
    {
        foreach (var g in boostGuns)
        {
            g.time *= multiSpeed;
            g.StopSpawnBullet();
            g.gameObject.SetActive(false);
        }
        foreach (var g in normalGuns)
        {
            g.time *= multiSpeed;
            g.Restart(DamageType.Normal);
        }
    }

    private void Split()
    {
        boostGuns.Clear();
        normalGuns.Clear();
        for (int i = 0; i < shootPoints.Length; i++)
        {
            var gun = shootPoints[i].GetComponent<Shoot>();
            if (gun != null) (i < BoostGuns ? boostGuns : normalGuns).Add(gun);
        }
    }
}

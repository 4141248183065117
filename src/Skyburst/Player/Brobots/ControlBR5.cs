using System.Collections;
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

    private readonly WaitForSeconds waitBoost = new(0);

    public override void UseSkillC()
    {
        base.UseSkillC();
        StartRoutine(Boost());
    }

    private IEnumerator Boost()
    {
        var (boost, normal) = Split();
        foreach (var g in boost)
        {
            // Activated first: a gun's first activation resets its interval to the base one.
            g.gameObject.SetActive(true);
            g.time = g.baseTime / multiSpeed;
            g.Restart(DamageType.Special);
        }
        foreach (var g in normal)
        {
            g.time /= multiSpeed;
            g.Restart(DamageType.Special);
        }
        waitBoost.seconds = timeSkill;
        yield return waitBoost;
        foreach (var g in boost)
        {
            g.time *= multiSpeed;
            g.StopSpawnBullet();
            g.gameObject.SetActive(false);
        }
        foreach (var g in normal)
        {
            g.time *= multiSpeed;
            g.Restart(DamageType.Normal);
        }
    }

    private (List<Shoot> boost, List<Shoot> normal) Split()
    {
        var boost = new List<Shoot>();
        var normal = new List<Shoot>();
        for (int i = 0; i < shootPoints.Length; i++)
        {
            var gun = shootPoints[i].GetComponent<Shoot>();
            if (gun != null) (i < BoostGuns ? boost : normal).Add(gun);
        }
        return (boost, normal);
    }
}

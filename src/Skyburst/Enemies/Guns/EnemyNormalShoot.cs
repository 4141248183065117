using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Guns;

/// <summary>A gun that fires by itself: a first delay, then one shot every <see cref="time"/> seconds.</summary>
public class EnemyNormalShoot : EnemyShoot
{
    public float time = 1;
    public float timeWaitForFirstShoot;
    public RoutineHandle shoot;

    private readonly RoutineSteps firing;

    public EnemyNormalShoot() => firing = RoutineSteps.Repeat(() => timeWaitForFirstShoot, Shoot, NextWait);

    /// <summary>Starts the firing routine on the enemy, so it ends when the enemy leaves play.</summary>
    public RoutineHandle StartFiring(Behaviour enemy)
    {
        ResetPattern();
        return firing.StartOn(enemy);
    }

    /// <summary>The pause after the shot just fired; a gun that fires in bursts shortens it inside a burst.</summary>
    protected virtual float NextWait() => time;

    /// <summary>A reused enemy's guns start their patterns afresh, as they start their first-shot delay.</summary>
    protected virtual void ResetPattern() { }

    /// <summary>
    /// Fires one bullet per angle, each turned <paramref name="offset"/>(i) degrees from the gun's
    /// own direction, and leaves the gun turned as it was.
    /// </summary>
    protected void ShootSpread(int count, Func<int, float> offset)
    {
        float aim = transform.rotation;
        for (int i = 0; i < count; i++)
        {
            transform.rotation = aim + offset(i);
            base.Shoot();
        }
        transform.rotation = aim;
    }
}

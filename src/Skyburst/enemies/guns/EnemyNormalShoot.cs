using Skyburst.Runtime;

namespace Skyburst;

/// <summary>A gun that fires by itself: a first delay, then one shot every <see cref="time"/> seconds.</summary>
public class EnemyNormalShoot : EnemyShoot
{
    public float time = 1;
    public float timeWaitForFirstShoot;
    public RoutineHandle shoot;

    private readonly RoutineSteps firing;

    public EnemyNormalShoot() => firing = RoutineSteps.Repeat(() => timeWaitForFirstShoot, Shoot, () => time);

    /// <summary>Starts the firing routine on the enemy, so it ends when the enemy leaves play.</summary>
    public RoutineHandle StartFiring(Behaviour enemy) => firing.StartOn(enemy);
}

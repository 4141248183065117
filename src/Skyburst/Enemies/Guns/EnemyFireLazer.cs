using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Guns;

/// <summary>Switches an enemy's beams off for <see cref="timeWaitToFire"/> and on for <see cref="timeToFire"/>, over and over.</summary>
public class EnemyFireLazer : Behaviour
{
    public GameObject[] lazer = Array.Empty<GameObject>();
    public float timeToFire = 1;
    public float timeWaitToFire = 1;

    private readonly RoutineSteps firing;

    public EnemyFireLazer() => firing = new RoutineSteps(new[]
    {
        new RoutineStep(() => Switch(false), () => timeWaitToFire),
        new RoutineStep(() => Switch(true), () => timeToFire),
    }, loopFrom: 0);

    /// <summary>Starts the on-off cycle on the enemy, so it ends when the enemy leaves play.</summary>
    public RoutineHandle StartFiring(Behaviour enemy) => firing.StartOn(enemy);

    private void Switch(bool on)
    {
        foreach (var beam in lazer) beam.SetActive(on);
    }
}

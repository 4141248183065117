using Skyburst.Enemies.Bosses;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies.Parts;

/// <summary>
/// A symbol StrikerAtom places on the field: it warns for <see cref="timeWaitExplo"/> seconds,
/// explodes for <see cref="timeExplo"/> seconds, and goes back to the enemy pool. The warning
/// shows <see cref="warning"/>; the explosion switches on <see cref="explosion"/>, an electric field.
/// </summary>
public class ControlAtomSymbol : Behaviour
{
    public float timeWaitExplo = 1.5f;
    public float timeExplo = 0.8f;
    public GameObject? warning;
    public GameObject? explosion;

    // Built once, started at every placing: a symbol makes no iterator.
    private readonly RoutineSteps run;

    public ControlAtomSymbol() => run = new RoutineSteps(new[]
    {
        new RoutineStep(() => Show(warn: true), () => timeWaitExplo),
        new RoutineStep(() => Show(warn: false), () => timeExplo),
    }, -1, End);

    public void OnSpawn() => run.StartOn(this);

    private void End()
    {
        explosion?.SetActive(false);
        if (EnemyPool.pool != null && EnemyPool.pool.IsSpawned(gameObject)) EnemyPool.pool.Despawn(gameObject);
        else gameObject.SetActive(false);
    }

    private void Show(bool warn)
    {
        warning?.SetActive(warn);
        explosion?.SetActive(!warn);
    }
}

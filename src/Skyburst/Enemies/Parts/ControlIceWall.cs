using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies.Parts;

/// <summary>A wall of ice that stands for <see cref="time"/> seconds once its removal starts, then goes back to the enemy pool.</summary>
public class ControlIceWall : Behaviour
{
    public float time = 4;

    private readonly RoutineSteps melt;

    // Built once, started at every removal: a wall makes no iterator.
    public ControlIceWall() => melt = RoutineSteps.After(() => time, Melt);

    public void Despawn() => melt.StartOn(this);

    private void Melt()
    {
        if (EnemyPool.pool != null && EnemyPool.pool.IsSpawned(gameObject)) EnemyPool.pool.Despawn(gameObject);
        else gameObject.SetActive(false);
    }
}

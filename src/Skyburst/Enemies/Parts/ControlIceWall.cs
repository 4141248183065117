using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies.Parts;

/// <summary>A wall of ice that stands for <see cref="time"/> seconds once its removal starts, then goes back to the enemy pool.</summary>
public class ControlIceWall : Behaviour
{
    public float time = 4;

    private readonly WaitForSeconds waitMelt = new(0);

    public void Despawn() => StartRoutine(Melt());

    private IEnumerator Melt()
    {
        waitMelt.seconds = time;
        yield return waitMelt;
        if (EnemyPool.pool != null && EnemyPool.pool.IsSpawned(gameObject)) EnemyPool.pool.Despawn(gameObject);
        else gameObject.SetActive(false);
    }
}

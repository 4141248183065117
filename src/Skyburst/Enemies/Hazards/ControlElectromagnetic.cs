using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Support;

namespace Skyburst.Enemies.Hazards;

/// <summary>
/// An electric field: hurts the plane inside at every tick. One taken from the enemy bullet pool
/// goes back after <see cref="timeDespawn"/> seconds; one carried by a part lives with its owner.
/// </summary>
public class ControlElectromagnetic : TickingHazard
{
    public float timeDespawn = 1;

    private readonly WaitForSeconds waitLife = new(0);

    public override void OnSpawn() => StartRoutine(Life());

    private IEnumerator Life()
    {
        waitLife.seconds = timeDespawn;
        yield return waitLife;
        if (gameObject.activeInHierarchy && EnemyBulletPool.pool != null && EnemyBulletPool.pool.IsSpawned(gameObject))
            EnemyBulletPool.pool.Despawn(gameObject);
    }
}

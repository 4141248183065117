using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>A gun that fires by itself: a first delay, then one shot every <see cref="time"/> seconds.</summary>
public class EnemyNormalShoot : EnemyShoot
{
    public float time = 1;
    public float timeWaitForFirstShoot;
    public RoutineHandle shoot;

    private readonly WaitForSeconds waitFirst = new(0);
    private readonly WaitForSeconds waitNext = new(0);

    /// <summary>The firing routine; the enemy runs it, so it ends when the enemy leaves play.</summary>
    public virtual IEnumerator SpawnBullet()
    {
        waitFirst.seconds = timeWaitForFirstShoot;
        yield return waitFirst;
        while (true)
        {
            Shoot();
            waitNext.seconds = time;
            yield return waitNext;
        }
    }
}

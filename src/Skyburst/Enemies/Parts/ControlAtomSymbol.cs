using System.Collections;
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

    private readonly WaitForSeconds waitWarn = new(0);
    private readonly WaitForSeconds waitExplo = new(0);

    public void OnSpawn() => StartRoutine(Run());

    private IEnumerator Run()
    {
        Show(warn: true);
        waitWarn.seconds = timeWaitExplo;
        yield return waitWarn;
        Show(warn: false);
        waitExplo.seconds = timeExplo;
        yield return waitExplo;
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

using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>An explosion or flame that returns itself to the effect pool when it has lived its time.</summary>
public sealed class ControlEffect : Behaviour
{
    /// <summary>Seconds the effect lives when it has no particle system.</summary>
    public float time = 1;

    private readonly WaitForSeconds waitLife = new(0);

    public void OnSpawn() => StartRoutine(ReturnToPool());

    public IEnumerator ReturnToPool()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles != null) time = particles.duration;
        waitLife.seconds = time;
        yield return waitLife;
        EffectPool.pool.Despawn(gameObject);
    }
}

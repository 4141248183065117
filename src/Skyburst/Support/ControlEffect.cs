using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>An explosion or flame that returns itself to the effect pool when it has lived its time.</summary>
public sealed class ControlEffect : Behaviour
{
    /// <summary>Seconds the effect lives when it has no particle system.</summary>
    public float time = 1;

    private readonly RoutineSteps returnToPool;

    public ControlEffect() => returnToPool = RoutineSteps.After(Life, () => EffectPool.pool.Despawn(gameObject));

    public void OnSpawn() => returnToPool.StartOn(this);

    private float Life()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles != null) time = particles.duration;
        return time;
    }
}

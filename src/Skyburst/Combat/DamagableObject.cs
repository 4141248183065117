using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Combat;

/// <summary>
/// Base of everything that hurts by touching, on both sides. A solid touch hurts once; a trigger
/// overlap runs a damage-over-time routine until the body leaves.
/// </summary>
public class DamagableObject : Behaviour
{
    public int damage;

    /// <summary>The damage-over-time routine of the last body that entered; an earlier one runs on unreachable.</summary>
    public RoutineHandle damageRoutine;

    public virtual void DamageOneTime(Collider2D other)
    {
    }

    public virtual IEnumerator DamageOverTime(Collider2D other)
    {
        yield return null;
    }

    protected override void OnCollisionEnter(Collider2D other) => DamageOneTime(other);

    public virtual void OnSpawn()
    {
    }

    protected override void OnTriggerEnter(Collider2D other) => damageRoutine = StartRoutine(DamageOverTime(other));

    protected override void OnTriggerExit(Collider2D other) => StopRoutine(damageRoutine);
}

using Skyburst.Combat;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Support;

namespace Skyburst.Player.Weapons;

/// <summary>
/// A wingman's bomb: flies like a bullet, then detonates, its contact area swelling to a wide
/// circle for a moment so that every enemy close by is hit.
/// </summary>
public class ControlBoom : ControlBullet
{
    public const float BlastRadius = 1.99f;
    public const float BlastSeconds = 0.2f;

    public float timeDespawn;

    /// <summary>The wide area, switched on only during the blast.</summary>
    public CircleCollider2D? blastArea;

    private readonly RoutineSteps detonate;

    // One body for every flight of the bomb: a pooled bomb thrown at each use of the skill makes
    // no iterator.
    public ControlBoom() => detonate = new RoutineSteps(new[] { new RoutineStep(null, () => timeDespawn), new RoutineStep(Blast, () => BlastSeconds) }, -1, Burst);

    public override void OnSpawn()
    {
        damageType = DamageType.Special;
        var game = ControlGame.instance;
        var bomber = game.left != null && game.left.brobotName == BrobotName.BR1 ? game.left : game.right;
        damage = bomber?.specPow ?? 0;
        if (blastArea != null) blastArea.enabled = false;
        // A bomb is thrown once a spawn and its run ends with it, so the body is always free.
        detonate.Restart(this);
    }

    private void Blast()
    {
        if (!gameObject.activeInHierarchy)
        {
            detonate.EndRun();
            return;
        }
        if (blastArea == null)
        {
            blastArea = gameObject.AddComponent<CircleCollider2D>();
            blastArea.radius = BlastRadius;
        }
        blastArea.enabled = true;
    }

    private void Burst()
    {
        if (blastArea != null) blastArea.enabled = false;
        Despawn();
    }

    public override void Despawn()
    {
        var game = ControlGame.instance;
        if (game.exploTemplate3 != null && EffectPool.pool != null && gameObject.activeInHierarchy)
            EffectPool.pool.Spawn(game.exploTemplate3, transform.position).GetComponent<ControlEffect>()?.OnSpawn();
        base.Despawn();
    }
}

using System.Collections;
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

    private readonly WaitForSeconds waitDetonate = new(0);
    private readonly WaitForSeconds waitBlast = new(BlastSeconds);

    public override void OnSpawn()
    {
        damageType = DamageType.Special;
        var game = ControlGame.instance;
        var bomber = game.left != null && game.left.brobotName == BrobotName.BR1 ? game.left : game.right;
        damage = bomber?.specPow ?? 0;
        if (blastArea != null) blastArea.enabled = false;
        StartRoutine(Detonate());
    }

    private IEnumerator Detonate()
    {
        waitDetonate.seconds = timeDespawn;
        yield return waitDetonate;
        if (!gameObject.activeInHierarchy) yield break;
        if (blastArea == null)
        {
            blastArea = gameObject.AddComponent<CircleCollider2D>();
            blastArea.radius = BlastRadius;
        }
        blastArea.enabled = true;
        yield return waitBlast;
        blastArea.enabled = false;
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

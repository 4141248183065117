using System.Collections;
using Skyburst.Combat;
using Skyburst.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Player.Weapons;

/// <summary>
/// Base of the player's projectiles: decides when one hurts an enemy and when it goes back to the
/// player bullet pool. One-time projectiles hurt on solid contact and vanish; the others hurt every
/// <see cref="time"/> seconds while a body stays inside their trigger area.
/// </summary>
public class PlaneDamagableObject : DamagableObject
{
    public DamageType damageType;
    public bool isDamageOneTime;
    public float time;

    private readonly WaitForSeconds waitHit = new(0);

    protected override void OnCollisionEnter(Collider2D other)
    {
        if (!isDamageOneTime || !other.CompareTag(GameTag.Enemy)) return;
        DamageOneTime(other);
        // Removed also when the enemy is immune to it: a normal bullet does not pass through.
        Despawn();
    }

    public override void DamageOneTime(Collider2D other)
    {
        var enemy = other.GetComponent<ControlEnemy>();
        if (enemy == null || !gameObject.activeInHierarchy) return;
        if (damageType == DamageType.Special || enemy.canDamagedByNormalBullet) Hit(other.gameObject);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!isDamageOneTime)
        {
            tickers ??= NewTickers();
            damageRoutine = tickers.Enter(other, other);
            return;
        }
        if (other.CompareTag(GameTag.DestroyPos) && gameObject.activeInHierarchy) Despawn();
    }

    // Each body inside keeps its own ticks: one enemy leaving a beam must not end another's.
    protected override void OnTriggerExit(Collider2D other) => tickers?.Exit(other);

    protected override void OnDisable() => tickers?.Clear();

    public override IEnumerator DamageOverTime(Collider2D other)
    {
        while (true)
        {
            DamageTick(other);
            waitHit.seconds = tickSeconds;
            yield return waitHit;
        }
    }

    /// <summary>One tick of the damage dealt to a body inside the trigger area.</summary>
    internal virtual void DamageTick(Collider2D other)
    {
        if (!isDamageOneTime) Hit(other.gameObject);
    }

    /// <summary>The wait between two ticks, read at every tick.</summary>
    internal virtual float tickSeconds => time;

    // The same ticks as DamageOverTime, on tickers reused once their run has ended.
    private ContactTickers<Collider2D>? tickers;

    private ContactTickers<Collider2D> NewTickers() => new(this, DamageTick, () => tickSeconds);

    /// <summary>
    /// Builds the ticks of a projectile that hurts over time before its first contact: called as
    /// the flight reserves its shots and by the owners of beams, which first wake in the middle of
    /// play, so that contact makes nothing.
    /// </summary>
    public void PrepareTicks()
    {
        if (!isDamageOneTime) tickers ??= NewTickers();
    }

    /// <summary>Deals <see cref="DamagableObject.damage"/> to the body's armour, if it has one.</summary>
    protected void Hit(GameObject body)
    {
        var armor = body.GetComponent<IArmor>();
        if (armor == null) return;
        RefreshDamage();
        armor.TakenDamage(damage);
    }

    /// <summary>Lets a projectile whose damage follows the plane read it at the moment it hurts.</summary>
    protected virtual void RefreshDamage()
    {
    }

    public virtual void Despawn()
    {
        if (!gameObject.activeInHierarchy) return;
        var pool = PlayerBulletPool.pool;
        if (pool != null && pool.IsSpawned(gameObject)) pool.Despawn(gameObject);
        else gameObject.SetActive(false);
    }

    /// <summary>
    /// Whether the projectile has gone well past the view. Exit lines tagged "DestroyPos" remove
    /// projectiles first; this keeps a projectile that missed them from flying on for ever.
    /// </summary>
    protected bool FarOutside()
    {
        var p = transform.position;
        var cam = world.camera;
        float hh = cam.orthographicSize + 2f;
        float hw = cam.orthographicSize * cam.aspect + 2f;
        return MathF.Abs(p.x - cam.position.x) > hw || MathF.Abs(p.y - cam.position.y) > hh;
    }
}

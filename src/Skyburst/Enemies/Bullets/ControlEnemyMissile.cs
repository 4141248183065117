using Skyburst.Combat;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies.Bullets;

/// <summary>
/// A homing missile: only the plane itself stops it. Shields and the post-revive protection do
/// not; it ends on the plane, at the exit line, or when its time is up.
/// </summary>
public class ControlEnemyMissile : ControlEnemyBullet
{
    public Transform? target;
    public float rotateAngle = 2;
    public float timeDespawn = 4;

    // The lifetime: built once, started at every spawn, ending in the most derived OnDespawn.
    private readonly RoutineSteps life;

    public ControlEnemyMissile() => life = RoutineSteps.After(() => timeDespawn, OnDespawn);

    public override void OnSpawn()
    {
        if (gameObject.activeInHierarchy) life.StartOn(this);
    }

    public virtual void OnDespawn()
    {
        if (gameObject.activeInHierarchy) EnemyBulletPool.pool.Despawn(gameObject);
    }

    protected override void Update()
    {
        if (target != null && !target.gameObject.isDestroyed && target.gameObject.activeInHierarchy)
            transform.rotation = Steering.Turn(transform.rotation, transform.position, target.position, rotateAngle, Time.deltaTime);
        else if (target == null || target.gameObject.isDestroyed)
            target = ControlPlane.instance?.transform;
        MoveForward();
    }

    protected override void OnCollisionEnter(Collider2D other)
    {
        if (!other.gameObject.CompareTag(GameTag.Player)) return;
        var armor = other.gameObject.GetComponentInParent<IArmor>();
        if (armor == null) return;
        armor.TakenDamage(damage);
        ReturnToPool();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.CompareTag(GameTag.DestroyPos)) ReturnToPool();
    }

    // Straight back to the pool, past OnDespawn: a missile that hits or leaves does not burst.
    private void ReturnToPool()
    {
        if (gameObject.activeInHierarchy) EnemyBulletPool.pool.Despawn(gameObject);
    }
}

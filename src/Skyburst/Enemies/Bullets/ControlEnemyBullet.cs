using Skyburst.Combat;
using Skyburst.Data.Enums;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Support;

namespace Skyburst.Enemies.Bullets;

/// <summary>
/// Base of the enemy bullets: hurts the plane once on touch, is stopped by either shield and by
/// the plane's post-revive protection, and goes back to its pool at the exit line. Its nose is
/// its up direction.
/// </summary>
public class ControlEnemyBullet : DamagableObject
{
    public EnemyBulletType ebt;
    public float speed;

    protected override void OnCollisionEnter(Collider2D other)
    {
        var body = other.gameObject;
        switch (body.tag)
        {
            case GameTag.Player:
                var target = body.GetComponentInParent<IArmor>();
                if (target == null) return;
                target.TakenDamage(damage);
                Despawn();
                return;
            case GameTag.Shield:
                ControlPlane.instance?.ControlShield(false);
                Despawn();
                return;
            case GameTag.Shield2:
            case GameTag.Undead:
                Despawn();
                return;
        }
    }

    // Bullets never hurt over time: the exit line is the only trigger they answer.
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.CompareTag(GameTag.DestroyPos) && gameObject.activeInHierarchy) Despawn();
    }

    protected override void OnTriggerExit(Collider2D other)
    {
    }

    public void Despawn()
    {
        if (gameObject.activeInHierarchy) EnemyBulletPool.pool.Despawn(gameObject);
    }

    protected void MoveForward() => transform.position += transform.up * (Time.deltaTime * speed);
}

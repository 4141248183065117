using Skyburst.Data.Enemies;
using Skyburst.Data.Enums;
using Skyburst.Enemies.Bullets;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies.Guns;

/// <summary>
/// A gun of an enemy: a child placed and turned where its bullet leaves. One shot on demand; the
/// bullet deals its table share of the owning enemy's attack strength.
/// </summary>
public class EnemyShoot : Behaviour
{
    public Template? bullet;
    public GameObject? enemy;
    public EnemyBulletData ebd = new();
    public EnemyBulletInfo? thisBullet;

    /// <summary>Bullets one round of this gun puts in the air: one, or a ring's, a fan's or a burst's count.</summary>
    public virtual int bulletsPerRound => 1;

    public virtual void Shoot()
    {
        if (bullet == null || EnemyBulletPool.pool == null) return;
        var go = EnemyBulletPool.pool.Spawn(bullet);
        var shot = go.GetComponent<ControlEnemyBullet>();
        var kind = shot?.ebt ?? EnemyBulletType.None;
        thisBullet = Row(kind);
        if (shot != null) shot.damage = ShotDamage(thisBullet?.baseDamage ?? 0);
        go.transform.rotation = transform.rotation;
        go.transform.position = transform.position;
        shot?.OnSpawn();
    }

    // A plain loop: this runs on every shot, and a lambda here would allocate each time.
    private EnemyBulletInfo? Row(EnemyBulletType kind)
    {
        var rows = ebd.enemyBullets;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].ebt == kind) return rows[i];
        return null;
    }

    /// <summary>Integer arithmetic, truncating: base 7 at strength 110 deals 7.</summary>
    public static int BulletDamage(int baseDamage, int enemyDamage) => baseDamage * enemyDamage / 100;

    /// <summary>
    /// The owning enemy's share; a gun that rides on a projectile (a bursting ball or missile) has
    /// no enemy of its own, and its bullets deal what the projectile that carried them dealt.
    /// </summary>
    private int ShotDamage(int baseDamage)
    {
        var owner = enemy != null ? enemy.GetComponent<ControlEnemy>() : GetComponentInParent<ControlEnemy>();
        if (owner != null) return BulletDamage(baseDamage, owner.damage);
        return GetComponentInParent<ControlEnemyBullet>()?.damage ?? 0;
    }
}

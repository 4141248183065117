using Skyburst.Enemies.Bosses;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies.Parts;

/// <summary>
/// A ball of ice that IceBreaker drops: it falls and, at a small chance each frame or once low in
/// the view, bursts into four to seven ice shards fanned downward.
/// </summary>
public class ControlIceBall : Behaviour
{
    public const float BurstHeight = -2.8f;
    public const int BurstMin = 4, BurstMaxExclusive = 8;

    public float speed = 1.5f;
    public Template? iceBullet;

    protected override void Update()
    {
        if (!gameObject.activeInHierarchy) return;
        transform.position -= new Vec3(0, speed * Time.deltaTime, 0);
        var rnd = world.random;
        if (rnd.Range(0, 1000) >= 996 || transform.position.y <= BurstHeight) Burst();
    }

    /// <summary>
    /// The shards keep their template's damage and are not started: they fly until they touch
    /// something or reach the exit line.
    /// </summary>
    public int Burst()
    {
        var rnd = world.random;
        int n = rnd.Range(BurstMin, BurstMaxExclusive);
        var at = transform.position;
        if (iceBullet != null && EnemyBulletPool.pool != null)
            for (int i = 0; i < n; i++) EnemyBulletPool.pool.Spawn(iceBullet, at, rnd.Range(150, 210));
        if (EnemyPool.pool != null && EnemyPool.pool.IsSpawned(gameObject)) EnemyPool.pool.Despawn(gameObject);
        else gameObject.SetActive(false);
        return n;
    }
}

using Skyburst.Flow;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Enemies.Bosses;

/// <summary>
/// The enemy half of TheClown. Shot down at generation 1 or below, it splits into two smaller
/// copies of the next generation that roam at once; generation 2 falls for good. The copies are
/// enemies in play like any other: homing weapons find them, the end of a flight clears them,
/// and the fight is won only when the last clown of the family is down.
/// </summary>
public class ControlTheClown : BossEnemy
{
    public const int Copies = 2;
    public const int CopyDamage = 100;
    public const int FirstCopyArmor = 3000, SecondCopyArmor = 1500;
    public const float FirstCopyScale = 0.86f, SecondCopyScale = 0.72f;
    public const float CopyMinX = -1.86f, CopyMaxX = 1.86f, CopyMinY = 1.2f, CopyMaxY = 4.7f;

    public TheClown? theClown;
    public Template? theClownTemplate;

    protected override void Awake()
    {
        base.Awake();
        theClown = GetComponent<TheClown>();
    }

    /// <summary>A copy's hits are its own: only the clown the flight began with keeps the Boss-mode armour.</summary>
    protected override BossLevel? StoredBoss() => theClown != null && theClown.level > 0 ? null : base.StoredBoss();

    public override void OnDespawn()
    {
        if (!gameObject.activeInHierarchy) return;
        var game = ControlGame.instance;
        GameObject? heir = null;
        // Only a clown shot down splits: the end-of-flight clearing takes it off whole.
        if (armor <= 0 && theClown != null && theClown.level <= 1 && theClownTemplate != null && EnemyPool.pool != null)
            for (int i = 0; i < Copies; i++)
            {
                var copy = Split(game);
                heir ??= copy;
            }
        heir ??= LivingRelative(game);
        if (heir != null) game.HandOnLast(gameObject, heir);
        base.OnDespawn();
    }

    private GameObject? Split(ControlGame game)
    {
        var rnd = world.random;
        var at = new Vec3(rnd.Range(CopyMinX, CopyMaxX), rnd.Range(CopyMinY, CopyMaxY), 0);
        var go = EnemyPool.pool.Spawn(theClownTemplate!, at);
        var enemy = go.GetComponent<ControlTheClown>();
        var boss = go.GetComponent<TheClown>();
        if (enemy == null || boss == null) return go;
        boss.level = theClown!.level + 1;
        float scale = boss.level == 1 ? FirstCopyScale : SecondCopyScale;
        go.transform.localScale = new Vec3(scale, scale, 1);
        enemy.maxArmor = boss.level == 1 ? FirstCopyArmor : SecondCopyArmor;
        enemy.armor = enemy.maxArmor;
        enemy.damage = CopyDamage;
        enemy.canDamagedByNormalBullet = true;
        enemy.thisEnemy = thisEnemy;
        enemy.ecd = ecd;
        enemy.ird = ird;
        if (enemy.hpBar != null)
        {
            enemy.hpBar.maxValue = enemy.maxArmor;
            enemy.hpBar.value = enemy.armor;
            enemy.hpBar.Refresh();
            enemy.hpBar.gameObject.SetActive(false);
        }
        foreach (var m in boss.shootMissiles) m.SetActive(false);
        for (int i = 0; i < boss.shootPoints.Length && i < TheClown.CopyDropsPoints; i++) boss.shootPoints[i].SetActive(false);
        // The guns left on keep firing: a copy is smaller and weaker, not harmless.
        foreach (var gun in enemy.shootPoints)
            if (gun.gameObject.activeSelf) gun.shoot = gun.StartFiring(enemy);
        game.activeEnemys.Add(go.transform);
        boss.MoveBoss();
        return go;
    }

    // A copy that falls for good passes the mark of the last enemy to another clown still up.
    private GameObject? LivingRelative(ControlGame game)
    {
        foreach (var t in game.activeEnemys)
        {
            var go = t.gameObject;
            if (go != gameObject && go.activeInHierarchy && go.GetComponent<ControlTheClown>() != null) return go;
        }
        return null;
    }
}

/*
 * Runs an enemy's life from spawn to removal. OnSpawn looks up the table row and sets armour and
 * damage, Update switches the layer once the enemy is on the field, and TakenDamage lowers the
 * armour until it invokes Despawn, whose handler OnDespawn plays the effects and retires the
 * object. In Boss mode the armour is also written to the stored boss level after each hit, so the
 * next spawn resumes from it.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// Base of every enemy, boss body and destructible part: armour from the tables, damage taken,
/// and leaving play through <see cref="Despawn"/>.
/// </summary>
public class ControlEnemy : Behaviour, IArmor
{
    public const int LayerEntering = 13;
    public const int LayerInPlay = 9;

    public bool isBoss;
    public int armor;
    public int maxArmor;
    public int damage;
    public bool canDamagedByNormalBullet;
    public EnemyData enemyData = new();
    public string enemyName = "";
    public EnemyInfo? thisEnemy;

    /// <summary>Everything that runs when the enemy leaves play, in the order added.</summary>
    public Action? Despawn;

    public int damageOnCollisionPlayer;

    /// <summary>
    /// Hooked here and not in OnSpawn, so respawning a reused object does not add the handler
    /// again. An override of Awake must call the base, or death would not retire the enemy.
    /// </summary>
    protected override void Awake() => Despawn += OnDespawn;

    public virtual void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        transform.position = firstPos;
        // Must come before the armour and damage steps, which read thisEnemy through ClassRow.
        // With no matching row both start at 0.
        thisEnemy = FindInfo();
        var stored = BossLevel();
        if (stored != null)
        {
            maxArmor = stored.maxArmor;
            armor = stored.armor;
        }
        else armor = maxArmor = CalculateArmor();
        damage = CalculateDamage();
        canDamagedByNormalBullet = ClassRow()?.canDamagedByNormalDamage ?? false;
        // Puts a reused object back to entering, so Update has to see it on the field again.
        gameObject.layer = LayerEntering;
    }

    // A plain loop: this runs on every spawn, and a lambda here would allocate each time.
    private EnemyInfo? FindInfo()
    {
        var rows = enemyData.enemysInfo;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].name == enemyName) return rows[i];
        return null;
    }

    // In Boss mode the boss's hit points live in the boss progress store, across attempts.
    private BossLevel? BossLevel()
    {
        var game = ControlGame.instance;
        if (game.gameMode != GameMode.Boss || GetComponent<ControlBoss>() == null) return null;
        var levels = BossManager.instance?.levels;
        // The cast turns a negative index into a huge number, so one comparison rejects both ends
        // of the range.
        return levels != null && (uint)game.bossInd < (uint)levels.Count ? levels[game.bossInd] : null;
    }

    private ClassEnemyInfo? ClassRow() => thisEnemy != null && thisEnemy.classEnemy.Count > 0 ? thisEnemy.classEnemy[0] : null;

    public int CalculateArmor() => Scaled(ClassRow()?.armor ?? 0, 1.3f, 2f);

    public int CalculateDamage() => Scaled(ClassRow()?.damage ?? 0, 3f, 10f);

    private int Scaled(int tableValue, float hard, float crazy)
    {
        var game = ControlGame.instance;
        float a = tableValue;
        // Growth compounds by 5% per level index: 100 at index 2 becomes 105, then 110.25. Armour
        // on Hard is then 143.325, rounded to 143; damage on Crazy is 1102.5, and the tie goes to
        // the even 1102.
        for (int i = 0; i < game.curLevelIndex; i++) a += a * 0.05f;
        if (game.gameMode == GameMode.Campaign)
        {
            if (game.dif == Difficulity.Hard) a *= hard;
            else if (game.dif == Difficulity.Crazy) a *= crazy;
        }
        return (int)MathF.Round(a, MidpointRounding.ToEven);
    }

    protected override void Update()
    {
        var p = transform.position;
        // One way only: an enemy that drifts off the field again keeps the in-play layer.
        if (gameObject.layer != LayerInPlay && p.x > -3.6f && p.x < 3.6f && p.y > -6.4f && p.y < 6.4f)
            gameObject.layer = LayerInPlay;
    }

    public virtual void TakenDamage(int damage)
    {
        armor -= damage;
        var stored = BossLevel();
        if (stored != null)
        {
            stored.armor = armor;
            BossManager.instance?.SetLevel();
        }
        // An inactive object stops here, so further hits after death do not count a second kill.
        if (armor > 0 || !gameObject.activeInHierarchy) return;
        var game = ControlGame.instance;
        game.enemyKilled++;
        ControlPlane.instance?.CountKill();
        if (stored != null)
        {
            // The killing blow may have stored a negative value, such as 5 - 8 = -3; the store
            // ends at 0 before the handlers run.
            stored.armor = 0;
            BossManager.instance?.SetLevel();
        }
        Despawn?.Invoke();
    }

    public virtual void OnDespawn()
    {
        if (!gameObject.activeInHierarchy) return;
        var game = ControlGame.instance;
        game.SpawnAudio(game.explosiveEnemy);
        if (game.exploTemplate1 != null && EffectPool.pool != null)
            EffectPool.pool.Spawn(game.exploTemplate1, transform.position).GetComponent<ControlEffect>()?.OnSpawn();
        if (GetComponent<ControlBoss>() != null)
        {
            game.bossKilled++;
            game.UpdateQuest();
        }
        // Objects the pool did not spawn are just switched off; pooled ones go back to it and
        // leave the active list.
        if (!EnemyPool.pool.IsSpawned(gameObject))
        {
            gameObject.SetActive(false);
            return;
        }
        EnemyPool.pool.Despawn(gameObject);
        game.activeEnemys.Remove(transform);
    }
}

using System.Collections;
using Skyburst.Combat;
using Skyburst.Data.Enemies;
using Skyburst.Data.Rewards;
using Skyburst.Enemies.Guns;
using Skyburst.Enemies.Hazards;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Skills;
using Skyburst.Support;

namespace Skyburst.Enemies;

/// <summary>
/// Base of every enemy, boss body and destructible part: armour and attack strength from the
/// tables, the level, the mode and the difficulty; the armour bar; the guns started at spawn;
/// ramming and shield contacts; and leaving play through <see cref="Despawn"/>, with explosion,
/// coins and perhaps a pickup.
/// </summary>
public class ControlEnemy : Behaviour, IArmor
{
    public const int LayerEntering = GameLayer.EnemyEntering;
    public const int LayerInPlay = GameLayer.Enemy;

    /// <summary>The enemy whose death clears the field.</summary>
    public const string ClearingEnemy = "Enemy 15";

    /// <summary>The enemy that Defense does not count when it gets through.</summary>
    public const string UncountedEnemy = "Enemy 21";

    public const float ViewHalfWidth = 3.6f;
    public const float ViewHalfHeight = 6.4f;
    public const int BossCrush = 9999999;
    public const float ArmorBarSeconds = 1.1f;

    public bool isBoss;
    public int armor;
    public int maxArmor;
    public int damage;
    public bool canDamagedByNormalBullet;
    public EnemyArmorBar? hpBar;
    public EnemyData enemyData = new();
    public string enemyName = "";
    public EnemyInfo? thisEnemy;

    /// <summary>Everything that runs when the enemy leaves play, in the order added.</summary>
#pragma warning disable IDE1006 // the pools and spawners hook the despawn by this given name
    public Action? Despawn;
#pragma warning restore IDE1006

    public int damageOnCollisionPlayer;
    public LookAt lookAt;
    public float rotateAngle;
    public EnemyCoinData ecd = new();
    public IngameRewardData ird = new();
    public RoutineHandle armorBarRoutine;
    public EnemyNormalShoot[] shootPoints = Array.Empty<EnemyNormalShoot>();
    public EnemyFireLazer[] laserFire = Array.Empty<EnemyFireLazer>();
    public ControlElectricBar[] electricBars = Array.Empty<ControlElectricBar>();

    private readonly RoutineSteps showArmorBar;
    private HitFlash? hitFlash;

    // Pickups by the upper end of their share of a 0–100 draw; the rest is the advertisement box.
    private static readonly float[] PickupBounds = { 17.4f, 26.1f, 34.8f, 52.2f, 60.9f, 69.6f, 78.3f };

    // The leave-play callback is tied as the enemy is built (a pool's reserve), not at its first
    // spawn in the middle of a flight.
    public ControlEnemy()
    {
        showArmorBar = RoutineSteps.After(() => ArmorBarSeconds, () => hpBar!.gameObject.SetActive(false), () => hpBar!.gameObject.SetActive(true));
        Despawn += OnDespawn;
    }

    public virtual void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        transform.position = firstPos;
        summoned = false;
        foreach (var gun in shootPoints) gun.shoot = gun.StartFiring(this);
        foreach (var emitter in laserFire) emitter.StartFiring(this);
        foreach (var bar in electricBars) bar.OnSpawn();
        var game = ControlGame.instance;
        ird = game.ird;
        ecd = game.ecd;
        thisEnemy = FindInfo();
        var stored = StoredBoss();
        if (stored != null)
        {
            maxArmor = stored.maxArmor;
            armor = stored.armor;
        }
        else armor = maxArmor = CalculateArmor();
        damage = CalculateDamage();
        canDamagedByNormalBullet = ClassRow()?.canDamagedByNormalDamage ?? false;
        gameObject.layer = LayerEntering;
        if (hpBar != null)
        {
            hpBar.maxValue = maxArmor;
            hpBar.value = armor;
            hpBar.Refresh();
            hpBar.gameObject.SetActive(false);
        }
    }

    // A plain loop: this runs on every spawn, and a lambda here would allocate each time.
    private EnemyInfo? FindInfo()
    {
        var rows = enemyData.enemysInfo;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].name == enemyName) return rows[i];
        return null;
    }

    // In Boss mode the boss's hit points live in the boss progress store, across attempts; its
    // parts and minions have their own.
    protected virtual BossLevel? StoredBoss()
    {
        var game = ControlGame.instance;
        if (game.gameMode != GameMode.Boss || GetComponent<ControlBoss>() == null) return null;
        var levels = BossManager.instance?.levels;
        return levels != null && (uint)game.bossInd < (uint)levels.Count ? levels[game.bossInd] : null;
    }

    /// <summary>
    /// Builds ahead what this instance's first spawn would build (the arrays for its table path),
    /// so that a pool's reserve at a flight's start leaves nothing to build mid-flight.
    /// </summary>
    public virtual void PrepareSpawn() { }

    /// <summary>The number of points of this kind's table path; 0 without a row.</summary>
    protected int TablePathLength()
    {
        var info = FindInfo();
        return info != null && info.classEnemy.Count > 0 ? info.classEnemy[0].path.points.Count : 0;
    }

    protected ClassEnemyInfo? ClassRow() => thisEnemy != null && thisEnemy.classEnemy.Count > 0 ? thisEnemy.classEnemy[0] : null;

    public int CalculateArmor() => Scaled(ClassRow()?.armor ?? 0, 1.3f, 2f);

    public int CalculateDamage() => Scaled(ClassRow()?.damage ?? 0, 3f, 10f);

    // Single precision step by step, as authored: ten levels are ten separate 5 % steps.
    // Doubling in single precision is exact, so Crazy armour ×2 is the authored a + a.
    private static int Scaled(int tableValue, float hard, float crazy)
    {
        var game = ControlGame.instance;
        float a = tableValue;
        for (int i = 0; i < game.curLevelIndex; i++) a += a * 0.05f;
        if (game.gameMode == GameMode.Campaign)
        {
            if (game.dif == Difficulity.Hard) a *= hard;
            else if (game.dif == Difficulity.Crazy) a *= crazy;
        }
        return Mathf.RoundToInt(a);
    }

    /// <summary>Strictly inside the view: an enemy on its edge is still coming in.</summary>
    public static bool InView(Vec3 p) => p.x > -ViewHalfWidth && p.x < ViewHalfWidth && p.y > -ViewHalfHeight && p.y < ViewHalfHeight;

    protected override void Update()
    {
        if (hpBar != null)
        {
            var bar = hpBar.transform;
            bar.rotation = 0;
            bar.position = transform.position + new Vec3(0, hpBar.height, 0);
        }
        if (!gameObject.activeInHierarchy) return;
        if (gameObject.layer != LayerInPlay && InView(transform.position)) gameObject.layer = LayerInPlay;
        switch (lookAt)
        {
            case LookAt.Rotate:
                transform.Rotate(rotateAngle);
                break;
            case LookAt.Player:
                FacePlane();
                break;
        }
    }

    /// <summary>Turns the underside toward the plane, when there is one.</summary>
    protected void FacePlane()
    {
        var plane = ControlPlane.instance;
        if (plane != null) transform.up = transform.position - plane.transform.position;
    }

    public virtual void TakenDamage(int damage)
    {
        if (damage > 0 && gameObject.activeInHierarchy) (hitFlash ??= GetComponent<HitFlash>() ?? gameObject.AddComponent<HitFlash>()).Flash();
        armor -= damage;
        if (hpBar != null)
        {
            hpBar.value = armor;
            hpBar.Refresh();
            var stored = StoredBoss();
            if (stored != null)
            {
                // A last hit can take more than is left; the stored boss never goes below 0.
                stored.armor = Math.Max(0, armor);
                BossManager.instance?.SetLevel();
            }
            StopRoutine(armorBarRoutine);
            // A boss's armour has its own bar on the HUD for the whole fight.
            if (gameObject.activeInHierarchy && !isBoss) armorBarRoutine = showArmorBar.StartOn(this);
        }
        if (armor > 0 || !gameObject.activeInHierarchy) return;
        var game = ControlGame.instance;
        if (enemyName == ClearingEnemy) ClearField();
        game.enemyKilled++;
        game.ScoreKill(maxArmor);
        ControlPlane.instance?.CountKill();
        var boss = StoredBoss();
        if (boss != null)
        {
            boss.armor = 0;
            BossManager.instance?.SetLevel();
        }
        GameEvents.Of(world).PostEvent(EventID.KillEnemy, game.enemyKilled);
        GameEvents.Of(world).PostEvent(EventID.Combo, ControlPlane.instance?.combo ?? 0);
        Despawn?.Invoke();
    }

    /// <summary>
    /// Takes the ordinary enemies in play off the field, each with its explosion and drops. Bosses,
    /// a boss's copies and the minions it summoned stay: a clear as the boss flies in must not
    /// end the level without its fight.
    /// </summary>
    public static void ClearField()
    {
        var list = ControlGame.instance.activeEnemys;
        int i = 0;
        while (i < list.Count)
        {
            var entry = list[i];
            var enemy = entry.gameObject.GetComponent<ControlEnemy>();
            if (enemy != null && entry.gameObject.activeInHierarchy && !enemy.SparedByClear) enemy.OnDespawn();
            // One that left took itself off the list and the next has moved up to its place.
            if (i < list.Count && list[i] == entry) i++;
        }
    }

    private bool SparedByClear => isBoss || summoned || GetComponent<ControlBoss>() != null;

    /// <summary>Called into play by a boss, not by the level's list; set after <see cref="OnSpawn"/>.</summary>
    public bool summoned;

    /// <summary>Width in world units from which an enemy goes up with the large explosion, and under which with the small one.</summary>
    public const float LargeBlastWidth = 1.25f, SmallBlastWidth = 0.95f;

    /// <summary>The explosion that fits what died: a boss or a big craft the large one, a small craft the small one.</summary>
    public AudioClip? DeathSound(ControlGame game)
    {
        if (isBoss || GetComponent<ControlBoss>() != null) return game.explosionLarge ?? game.explosiveEnemy;
        float width = GetComponent<SpriteRenderer>()?.bounds.size.x ?? 0;
        if (width >= LargeBlastWidth) return game.explosionLarge ?? game.explosiveEnemy;
        if (width > 0 && width < SmallBlastWidth) return game.explosionSmall ?? game.explosiveEnemy;
        return game.explosiveEnemy;
    }

    public virtual void OnDespawn()
    {
        if (!gameObject.activeInHierarchy) return;
        var game = ControlGame.instance;
        game.SpawnAudio(DeathSound(game));
        var at = transform.position;
        if (ImpactEffects.instance != null) ImpactEffects.instance.EnemyDown(this, at);
        else if (game.exploTemplate1 != null && EffectPool.pool != null)
            EffectPool.pool.Spawn(game.exploTemplate1, at).GetComponent<ControlEffect>()?.OnSpawn();
        bool carriesBoss = GetComponent<ControlBoss>() != null;
        if (carriesBoss)
        {
            game.bossKilled++;
            game.UpdateQuest();
        }
        if (EnemyPool.pool == null || !EnemyPool.pool.IsSpawned(gameObject))
        {
            // A part of a composite enemy: it only goes out, and drops nothing.
            gameObject.SetActive(false);
            return;
        }
        DropCoins(at, carriesBoss ? 1.1f : 0.47f);
        DropPickup(at);
        EnemyPool.pool.Despawn(gameObject);
        game.activeEnemys.Remove(transform);
    }

    private void DropCoins(Vec3 at, float spread)
    {
        var game = ControlGame.instance;
        var rnd = world.random;
        foreach (var row in ecd.enemyCoins)
        {
            if (row.enemyName != enemyName) continue;
            int r1 = rnd.Range(0, 100);
            int r2 = rnd.Range(0, 100);
            if (r1 < row.coin1Rate) SpawnCoins(game.coin1, row.coin1Value, at, spread);
            if (r2 < row.coin3Rate) SpawnCoins(game.coin3, row.coin3Value, at, spread);
        }
    }

    private void SpawnCoins(Template? coin, int count, Vec3 at, float spread)
    {
        if (coin == null || RewardPool.pool == null) return;
        var rnd = world.random;
        for (int i = 0; i < count; i++)
        {
            float dx = rnd.Range(-spread, spread);
            float dy = rnd.Range(-spread, spread);
            RewardPool.pool.Spawn(coin, at + new Vec3(dx, dy, 0));
        }
    }

    private void DropPickup(Vec3 at)
    {
        var game = ControlGame.instance;
        var rnd = world.random;
        float p = rnd.Range(0f, 100f);
        if (!(p < PickupRate(game.curLevelIndex))) return;
        float q = rnd.Range(0f, 100f);
        var pickup = PickupFor(game, q);
        if (pickup != null && RewardPool.pool != null) RewardPool.pool.Spawn(pickup, at);
    }

    /// <summary>
    /// The pickup chance of a level. A level beyond the authored rows keeps the last row's rate,
    /// so a level list that grew ahead of its table still drops pickups; an empty table drops none.
    /// </summary>
    public float PickupRate(int levelIndex)
    {
        var rows = ird.ingameRewards;
        if (rows.Count == 0) return 0;
        return rows[Math.Clamp(levelIndex, 0, rows.Count - 1)].rate;
    }

    /// <summary>The pickup template a draw q in [0, 100] picks.</summary>
    public static Template? PickupFor(ControlGame game, float q)
    {
        int i = 0;
        while (i < PickupBounds.Length && !(q < PickupBounds[i])) i++;
        return i switch
        {
            0 => game.shield,
            1 => game.magnet,
            2 => game.overdrive,
            3 => game.upSpeed,
            4 => game.upPower,
            5 => game.restoreArmor,
            6 => game.shield2,
            _ => game.adsBox,
        };
    }

    protected override void OnCollisionEnter(Collider2D other)
    {
        var body = other.gameObject;
        switch (body.tag)
        {
            case GameTag.Player:
            {
                var target = body.GetComponentInParent<IArmor>();
                if (isBoss)
                {
                    // A boss that came through the timed shield met the shield first.
                    if (!PlaneBehindTimedShield()) target?.TakenDamage(BossCrush);
                    return;
                }
                target?.TakenDamage(armor * damageOnCollisionPlayer);
                if (gameObject.activeInHierarchy) Despawn?.Invoke();
                return;
            }
            case GameTag.Shield:
                ControlPlane.instance?.ControlShield(false);
                if (!isBoss) Despawn?.Invoke();
                return;
            case GameTag.Shield2:
                // The timed shield takes a boss's ram and lasts its time; the plane behind it is
                // not touched. Ordinary enemies end on it.
                if (!isBoss) Despawn?.Invoke();
                return;
        }
    }

    private static bool PlaneBehindTimedShield() => ControlPlane.instance?.shield2 is { activeInHierarchy: true };

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.gameObject.CompareTag(GameTag.DestroyPos)) return;
        if (ControlGame.instance.gameMode == GameMode.Defense && enemyName != UncountedEnemy) CountGotThrough();
        if (gameObject.activeInHierarchy) Despawn?.Invoke();
    }

    /// <summary>An enemy got past the player in Defense: one fewer may still get through.</summary>
    protected static void CountGotThrough()
    {
        var hud = UI.instance?.ingame.gamePlay;
        if (hud == null) return;
        hud.quest--;
        hud.UpdateQuest();
        hud.messages?.GotThrough(hud.quest);
        hud.CheckQuest();
    }
}

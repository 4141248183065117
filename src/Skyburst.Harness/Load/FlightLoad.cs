using Skyburst.Combat;
using Skyburst.Enemies;
using Skyburst.Enemies.Bosses;
using Skyburst.Enemies.Guns;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Harness.Load;

/// <summary>
/// Holds a running flight at a steady load, so the cost of a step can be measured on the real
/// game at a known crowd: real enemies from the level's spawn list fly their paths and fire
/// through their own guns into the enemy bullet pool, the plane fires through its guns, and
/// everything meets through the real contacts. Each step it tops up what fell short: enemies are
/// spawned the way the spawning routine spawns them, in-view guns fire extra shots, the plane's
/// guns fire faster or slower, the plane's armour is refilled so the flight never ends, and in
/// the dense flights the boss is healed (so it summons again) and the overdrive is re-used as
/// soon as it ends. It never removes anything: what leaves, leaves by the game's own rules.
/// </summary>
public sealed class FlightLoad : Behaviour
{
    /// <summary>Armour given to the plane: far above what a step of hits can take.</summary>
    public const int HeldArmor = 1_000_000_000;

    /// <summary>Below this share of its armour the boss is healed to full.</summary>
    public const float BossHealShare = 0.3f;

    public const int MaxSpawnsPerStep = 3;

    /// <summary>How many times a step the load may go round the enemies' guns for extra shots.</summary>
    public const int MaxRoundsPerStep = 4;

    /// <summary>
    /// Steps after the start at which the load reserves its crowd: by then the crowd has filled
    /// and the kinds of the first waves have been met.
    /// </summary>
    public const int ReserveAfterSteps = 300;

    /// <summary>
    /// Steps after the start of the second reserve, just before the usual 600-step warm-up ends:
    /// it catches the kinds the boss first summoned after the first reserve.
    /// </summary>
    public const int ReserveAgainSteps = 590;

    /// <summary>Idle instances reserved for each kind beyond those out: the size of a burst.</summary>
    public const int ReserveMargin = 24;

    public FlightLoadKind kind;
    public FlightLoadTarget target;

    private readonly List<Template> kinds = new();
    private readonly List<List<Vec3>> kindPositions = new();
    private readonly List<Shoot> planeGuns = new();
    private ControlPlane? gunsOf;
    private readonly Dictionary<Template, int> outByTemplate = new();
    private readonly List<EnemyShoot> guns = new();
    private int nextKind, nextShooter, heldSteps;
    private double overdriveEnds;

    /// <summary>Enemy bullets, missiles, balls and fields out of their pool.</summary>
    public static int EnemyBullets => EnemyBulletPool.pool?.spawnedCount ?? 0;

    /// <summary>The player's projectiles out of their pool.</summary>
    public static int PlayerShots => PlayerBulletPool.pool?.spawnedCount ?? 0;

    /// <summary>Enemies in play (on screen or flying in).</summary>
    public static int Enemies => ControlGame.instance?.activeEnemys.Count ?? 0;

    /// <summary>
    /// Starts the flight of <paramref name="kind"/> as the mode screens would and holds it from the
    /// next step on. The scene must be built and past its loading bar; any earlier load stops.
    /// </summary>
    public static FlightLoad Begin(World world, FlightLoadKind kind)
    {
        var game = ControlGame.instance ?? throw new InvalidOperationException("The game scene is not built.");
        var old = world.FindObjectOfType<FlightLoad>();
        if (old != null) world.DestroyImmediate(old.gameObject);
        var go = new GameObject(world, "Flight Load");
        world.DontDestroyOnLoad(go);
        var load = go.AddComponent<FlightLoad>();
        load.kind = kind;
        load.target = FlightLoadTarget.Of(kind);
        load.StartFlight(game);
        return load;
    }

    private void StartFlight(ControlGame game)
    {
        var t = target;
        UI.instance?.ingame.popup.Show(false);
        game.ChangeMode((int)t.mode);
        game.dif = Difficulity.Normal;
        game.curLevelIndex = t.level;
        if (t.mode == GameMode.Boss) game.PlayBoss(t.level);
        else game.PlayCampaign();
        // The load spawns the enemies itself, so the level's list never runs out into a victory.
        if (t.mode != GameMode.Boss) game.StopRoutine(game.spawnEnemyRoutine);
        int levelIndex = t.mode == GameMode.Boss ? 5 * (t.level + 1) - 1 : t.level;
        CollectKinds(game, levelIndex);
        overdriveEnds = world.time.time;
        HoldArmor(game);
    }

    // The enemy kinds of the level's spawn list that have a template and a spawn position.
    private void CollectKinds(ControlGame game, int levelIndex)
    {
        kinds.Clear();
        kindPositions.Clear();
        var levels = game.levelData.levelsInfo;
        if ((uint)levelIndex >= (uint)levels.Count) return;
        foreach (var turn in levels[levelIndex].turnsInfo)
            foreach (var listed in turn.enemys)
            {
                var template = TemplateOf(game, listed.name);
                var positions = PositionsOf(game, listed.name);
                // The clearing enemy's death takes the whole field with it, the boss too.
                if (listed.name == ControlEnemy.ClearingEnemy) continue;
                if (template == null || positions == null || kinds.Contains(template)) continue;
                kinds.Add(template);
                kindPositions.Add(positions);
            }
    }

    private Template? TemplateOf(ControlGame game, string enemyName)
    {
        foreach (var template in game.enemys)
            if (world.Prototype(template).GetComponent<ControlEnemy>()?.enemyName == enemyName) return template;
        return null;
    }

    private static List<Vec3>? PositionsOf(ControlGame game, string enemyName)
    {
        foreach (var row in game.ped.enemyPositionInfos)
            if (row.enemyName == enemyName && row.positions.Count > 0) return row.positions;
        return null;
    }

    protected override void Update()
    {
        var game = ControlGame.instance;
        if (game == null || game.isPause) return;
        HoldArmor(game);
        HoldEnemies(game);
        HoldEnemyBullets(game);
        HoldPlayerShots();
        if (target.overdrive) HoldOverdrive(game);
        if (target.mode == GameMode.Boss) HealBoss(game);
        WatchPeaks();
        heldSteps++;
        if (heldSteps == ReserveAfterSteps || heldSteps == ReserveAgainSteps) ReserveCrowd();
    }

    /// <summary>
    /// Reserves in every game pool, for each kind met so far, as many idle instances as are out now
    /// twice over plus <see cref="ReserveMargin"/>, so the held crowd can shift between kinds as the
    /// boss changes its attacks, and coins and sounds come in bursts, without the pools building
    /// objects mid-flight: a step then measures the steady state, not pool growth.
    /// </summary>
    public void ReserveCrowd()
    {
        var game = ControlGame.instance;
        if (game != null)
        {
            ReserveUnmet(RewardPool.pool, game.coin1, game.coin3, game.shield, game.magnet, game.overdrive,
                game.upSpeed, game.upPower, game.restoreArmor, game.shield2, game.adsBox);
            ReserveEnemyGuns(game);
        }
        var all = GamePools();
        int outNow = 0, built = 0;
        for (int slot = 0; slot < all.Length; slot++)
        {
            Reserve(all[slot], slot);
            outNow += all[slot]?.spawnedCount ?? 0;
            built += all[slot]?.totalCount ?? 0;
        }
        // The enemies built here, beyond the game's own flight reserve, are readied for their first
        // spawn as that reserve readies its own (an enemy's path arrays), or they build it mid-flight.
        if (EnemyPool.pool is { } enemies)
            foreach (var template in enemies.templates) enemies.ForEachIdle(template, ReadySpawn);
        // And the world's own lists, for the whole reserved crowd, as the game's flight reserve
        // does. Routines follow the objects out (bullets, enemies and their guns run them), so the
        // states are kept for all that is built going out at once, at the routines an object runs now.
        int routines = (int)((long)world.routines.count * built / Math.Max(1, outNow));
        world.ReserveForBuilt(Math.Max(Skyburst.Support.FlightReserve.Routines, Math.Max(2 * world.routines.count, routines)),
            Math.Max(Skyburst.Support.FlightReserve.Tweens, 2 * world.tweens.count));
    }

    private static readonly Action<GameObject> ReadySpawn = static go => go.GetComponent<ControlEnemy>()?.PrepareSpawn();

    // Every reward an enemy can drop, met yet or not: a pickup first drawn late in the flight
    // then finds its instances waiting like the kinds met early.
    private static void ReserveUnmet(Pool? pool, params Template?[] kinds)
    {
        if (pool == null) return;
        foreach (var kind in kinds)
            if (kind != null) TopUp(pool, kind, ReserveMargin);
    }

    // The bullets of every gun on the enemies in play, the guns of attacks not started yet (a
    // boss's later stages sit inactive in its hierarchy) included, so a boss changing its attack
    // does not build its new bullets mid-flight. The held crowd is fired from the guns in play in
    // turn, so when the mix shifts (a boss calls minions, changes its attack) a kind may come to
    // hold its share of the crowd: each kind gets that share idle, up to a limit.
    private void ReserveEnemyGuns(ControlGame game)
    {
        var pool = EnemyBulletPool.pool;
        if (pool == null) return;
        gunKinds.Clear();
        var list = game.activeEnemys;
        for (int i = 0; i < list.Count; i++)
        {
            guns.Clear();
            list[i].gameObject.GetComponentsInChildren(guns, includeInactive: true);
            AddGunKinds();
        }
        // The kinds still to come: those the load spawns and the minions a summoning boss calls.
        foreach (var kind in kinds) AddPrototypeGunKinds(kind);
        if (game.enemys.Length > ControlWitchwickies.MinionKind && HasSummoner(list))
        {
            var minion = game.enemys[ControlWitchwickies.MinionKind];
            if (EnemyPool.pool != null) TopUp(EnemyPool.pool, minion, ReserveMargin);
            AddPrototypeGunKinds(minion);
        }
        guns.Clear();
        // A few kinds carry most of the crowd at any one time (a stage's guns, the minions'), so
        // the share is a quarter of it however many kinds can be fired.
        int share = Math.Min(MostShareOfAKind, target.enemyBullets / Math.Max(1, Math.Min(gunKinds.Count, KindsSharing)));
        CountTopUpGuns();
        foreach (var bullet in gunKinds) TopUpWithRiders(pool, bullet, Math.Max(ReserveMargin, Math.Max(share, TopUpShare(bullet))));
    }

    // When the boss's own fire ebbs (between its attacks), the load fills the crowd from the guns
    // of the enemies it spawns, a shot a gun in turn: then each bullet kind holds about its guns'
    // share of the crowd, above the flat share in a flight whose spawned kinds share few bullets.
    private int TopUpShare(Template bullet)
    {
        if (topUpGuns == 0 || !topUpGunsOf.TryGetValue(bullet, out int of)) return 0;
        return (int)Math.Min(target.enemyBullets, (long)target.enemyBullets * of * TopUpHeadroom / (100L * topUpGuns));
    }

    /// <summary>
    /// The share of the crowd a bullet kind is reserved, in percent of its guns' share of the
    /// load's spawned guns: kinds fly at different speeds, so the slower ones hold a little more of
    /// the crowd than of the shots.
    /// </summary>
    public const int TopUpHeadroom = 125;

    private readonly Dictionary<Template, int> topUpGunsOf = new();
    private int topUpGuns;

    // The load spawns its kinds in turn, so each kind's guns count once.
    private void CountTopUpGuns()
    {
        topUpGunsOf.Clear();
        topUpGuns = 0;
        foreach (var kind in kinds)
        {
            var enemy = world.Prototype(kind).GetComponent<ControlEnemy>();
            if (enemy == null) continue;
            foreach (var gun in enemy.shootPoints)
            {
                if (gun.bullet == null) continue;
                topUpGunsOf[gun.bullet] = topUpGunsOf.GetValueOrDefault(gun.bullet) + 1;
                topUpGuns++;
            }
        }
    }

    /// <summary>The most of one bullet kind reserved for its share of the held crowd.</summary>
    public const int MostShareOfAKind = 1024;

    private const int KindsSharing = 4;

    private readonly List<Template> gunKinds = new();

    private void AddGunKinds()
    {
        foreach (var gun in guns)
            if (gun.bullet != null && !gunKinds.Contains(gun.bullet)) gunKinds.Add(gun.bullet);
    }

    private void AddPrototypeGunKinds(Template kind)
    {
        guns.Clear();
        world.Prototype(kind).GetComponentsInChildren(guns, includeInactive: true);
        AddGunKinds();
    }

    // A bursting ball carries guns of its own: their bullets come in volleys as balls burst, a
    // burst of each gun for every ball reserved.
    // The shards follow the balls the crowd reserve keeps, not the share topped up here: most of
    // a kind's share waits idle, and six shards for each would be far more than ever fly.
    private void TopUpWithRiders(Pool pool, Template bullet, int atLeast)
    {
        int balls = Math.Max(ReserveMargin, pool.IdleCount(bullet));
        TopUp(pool, bullet, atLeast);
        riderGuns.Clear();
        world.Prototype(bullet).GetComponentsInChildren(riderGuns, includeInactive: true);
        // Each ball lets go of a round of every one of its guns: a ring of six guns of one shard
        // makes six shards a ball.
        shardsNeeded.Clear();
        foreach (var gun in riderGuns)
            if (gun.bullet != null) shardsNeeded[gun.bullet] = shardsNeeded.GetValueOrDefault(gun.bullet) + balls * gun.bulletsPerRound;
        foreach (var (shard, count) in shardsNeeded)
            if (pool.IdleCount(shard) < count) pool.Reserve(shard, count);
        riderGuns.Clear();
    }

    private readonly List<EnemyShoot> riderGuns = new();
    private readonly Dictionary<Template, int> shardsNeeded = new();

    // At least a burst's worth (or the given count) of idle instances of one kind.
    private static void TopUp(Pool pool, Template kind, int atLeast)
    {
        if (pool.IdleCount(kind) < atLeast) pool.Reserve(kind, atLeast);
    }

    private static bool HasSummoner(List<Transform> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].gameObject.GetComponent<ControlWitchwickies>() != null) return true;
        return false;
    }

    // The most each pool has had out at once so far, watched every step: a crowd that swells
    // between the reserve and its peak (a burst of hit sounds, a boss attack's fan) is then
    // reserved at its peak, in the mix of kinds out at the reserve.
    private readonly int[] peakOut = new int[8];
    private readonly Pool?[] pools = new Pool?[Skyburst.Support.GamePools.Count];

    private Pool?[] GamePools() => Skyburst.Support.GamePools.Fill(pools);

    private void WatchPeaks()
    {
        var all = GamePools();
        for (int slot = 0; slot < all.Length; slot++)
        {
            var pool = all[slot];
            if (pool != null && pool.spawnedCount > peakOut[slot]) peakOut[slot] = pool.spawnedCount;
        }
    }

    private void Reserve(Pool? pool, int slot)
    {
        if (pool == null) return;
        outByTemplate.Clear();
        foreach (var template in pool.templates) outByTemplate[template] = 0;
        var spawned = pool.spawnedObjects;
        for (int i = 0; i < spawned.Count; i++)
        {
            var template = spawned[i].sourceTemplate;
            if (template == null) continue;
            outByTemplate[template] = outByTemplate.GetValueOrDefault(template) + 1;
        }
        int now = Math.Max(1, spawned.Count);
        int peak = Math.Max(now, peakOut[slot]);
        foreach (var (template, count) in outByTemplate)
            pool.Reserve(template, 2 * (int)((long)count * peak / now + (count > 0 ? 1 : 0)) + ReserveMargin);
    }

    private static void HoldArmor(ControlGame game)
    {
        game.totalArmor = HeldArmor;
        game.armor = HeldArmor;
    }

    // A few enemies a step at most, so a crowd builds up as a stream, not as one wall.
    private void HoldEnemies(ControlGame game)
    {
        if (kinds.Count == 0 || EnemyPool.pool == null) return;
        for (int n = 0; n < MaxSpawnsPerStep && game.activeEnemys.Count < target.enemies; n++)
        {
            int k = nextKind++ % kinds.Count;
            var positions = kindPositions[k];
            var at = positions[world.random.Range(0, positions.Count)];
            var go = EnemyPool.pool.Spawn(kinds[k], at);
            go.GetComponent<ControlEnemy>()?.OnSpawn(false, at, new Vec3(-1, 0, 0));
            game.activeEnemys.Add(go.transform);
        }
    }

    // Extra shots from the guns of enemies on screen, spread over them in turn; a tenth of the
    // shortfall a step, so the crowd fills within a second and then only tops up what left. A
    // crowd larger than one round of every gun a step can hold (tens of thousands) takes a few
    // rounds a step.
    private void HoldEnemyBullets(ControlGame game)
    {
        int shortfall = target.enemyBullets - EnemyBullets;
        if (shortfall <= 0) return;
        int shots = shortfall / 10 + 1;
        var list = game.activeEnemys;
        int n = list.Count;
        for (int tries = 0; tries < MaxRoundsPerStep * n && shots > 0; tries++)
        {
            var enemy = list[nextShooter++ % n];
            if (!ControlEnemy.InView(enemy.position)) continue;
            var guns = enemy.gameObject.GetComponent<ControlEnemy>()?.shootPoints;
            if (guns == null) continue;
            for (int g = 0; g < guns.Length && shots > 0; g++)
            {
                if (!guns[g].gameObject.activeInHierarchy) continue;
                guns[g].Shoot();
                shots--;
            }
        }
    }

    // The plane's guns fire faster while shots are short and slower while there are too many,
    // never faster than once a step nor slower than their own rate. A crowd that swallows shots
    // faster than the guns can fire gets extra rounds from the same guns, as each gun fires them.
    private void HoldPlayerShots()
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        if (gunsOf != plane)
        {
            gunsOf = plane;
            planeGuns.Clear();
            foreach (var point in plane.shootPoint)
                if (point.GetComponent<Shoot>() is { } gun) planeGuns.Add(gun);
        }
        int shots = PlayerShots;
        // Proportional to the relative error: shots take about half a second to leave, and a
        // stronger push only swings the count around its target.
        float error = (shots - target.playerShots) / (float)target.playerShots;
        float factor = 1 + Math.Clamp(0.03f * error, -0.03f, 0.03f);
        // Near their fastest rate the guns cannot close the gap in time: extra rounds do.
        bool flatOut = true;
        for (int i = 0; i < planeGuns.Count; i++)
        {
            var gun = planeGuns[i];
            float slowest = gun.baseTime > 0 ? gun.baseTime : World.StepSeconds;
            gun.time = Math.Clamp(gun.time * factor, World.StepSeconds, slowest);
            flatOut &= gun.time <= 2 * World.StepSeconds;
        }
        if (!flatOut || shots >= target.playerShots) return;
        int extra = (target.playerShots - shots) / 20 + 1;
        for (int i = 0; i < planeGuns.Count && extra > 0; i++)
        {
            var gun = planeGuns[i];
            if (gun.bullet == null || PlayerBulletPool.pool == null || !gun.isRunning || !gun.gameObject.activeInHierarchy) continue;
            var go = PlayerBulletPool.pool.Spawn(gun.bullet, gun.transform.position, gun.transform.rotation);
            if (go.GetComponent<ControlBullet>() is { } b)
            {
                b.damageType = DamageType.Normal;
                b.OnSpawn();
                b.damage = gun.Damage(DamageType.Normal);
            }
            go.transform.localScale = new Vec3(gun.scale, gun.scale, 1);
            extra--;
        }
    }

    private void HoldOverdrive(ControlGame game)
    {
        var plane = ControlPlane.instance;
        if (plane == null || world.time.time < overdriveEnds) return;
        plane.numOfOverdrive = Math.Max(plane.numOfOverdrive, 1);
        game.UseOverdrive();
        overdriveEnds = world.time.time + plane.timeOfOverdrive;
    }

    // A healed boss crosses its summoning marks again as it is hurt.
    private static void HealBoss(ControlGame game)
    {
        var list = game.activeEnemys;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i].gameObject.GetComponent<ControlEnemy>();
            if (enemy == null || !enemy.isBoss || enemy.maxArmor <= 0) continue;
            if (enemy.armor < enemy.maxArmor * BossHealShare) enemy.armor = enemy.maxArmor;
        }
    }
}

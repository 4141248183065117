using Skyburst.Enemies;
using Skyburst.Enemies.Guns;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>
/// Builds, as a flight starts, the pooled objects its level is known to call for: the listed
/// enemies, the bullets of every gun they carry (a boss's later stages included), the plane's
/// and its wingmen's shots, the coins, pickups, blasts, exhaust puffs and sounds a flight makes.
/// Without it the first flight of a session builds them as they are first met, in the middle of
/// play. Each kind gets the larger of what the
/// level's list suggests and the most the pool had out in its recent flights, so later flights
/// build nothing new; what a flight did not use is let go when it ends (<see cref="Pool.EndFlight"/>).
/// </summary>
public sealed class FlightReserve
{
    /// <summary>Enemies of one kind on screen at once, at most: the spawning lets one in every interval.</summary>
    public const int EnemiesOfAKind = 24;

    /// <summary>Rounds of one gun in the air at once: a bullet crosses the screen in a few of the gun's intervals.</summary>
    public const int ShotsOfAGun = 12;

    /// <summary>Shots of one of the plane's guns in the air at once: it fires several times a second, and a shot leaves the view within a second.</summary>
    public const int ShotsOfAPlaneGun = 10;

    /// <summary>
    /// The most of one bullet kind reserved: the sum over a level's guns counts every gun firing
    /// at once, far above what is ever out (the densest campaign levels, 8 and 13, had about 160
    /// of their commonest bullet out at their peak against some 1,900 summed), and each one built
    /// is a moment of the flight's start.
    /// </summary>
    public const int MostBulletsOfAKind = 256;

    /// <summary>A boss weighs as this many enemies: its guns fire volleys and it stays the whole fight.</summary>
    public const int BossWeight = 4;

    /// <summary>Routines and path tweens running at once in a crowded flight, with room to spare (the densest campaign flights peaked at about 60 and 30).</summary>
    public const int Routines = 256, Tweens = 64;

    /// <summary>
    /// Coins of a kind and pickups of a kind in the air at once in a crowded flight; to the coins
    /// come the most a few kills of the level's enemies drop together (a boss spills dozens at once).
    /// </summary>
    public const int Coins = 40, Pickups = 6;

    public const int Blasts = 8, Sounds = 12;

    /// <summary>The plane's exhaust puffs alive at once: one most steps, each living a fraction of a second.</summary>
    public const int Flames = 24;

    private readonly Dictionary<string, int> counts = new();
    private readonly Action<GameObject> readySpawn;
    private readonly List<EnemyShootOnDie> lastShots = new();

    public FlightReserve() => readySpawn = ReadySpawn;

    // What an enemy's first spawn would build: its path's arrays and its guns' last-shot callbacks.
    private void ReadySpawn(GameObject go)
    {
        go.GetComponent<ControlEnemy>()?.PrepareSpawn();
        lastShots.Clear();
        go.GetComponentsInChildren(lastShots, includeInactive: true);
        foreach (var gun in lastShots) gun.Tie();
        lastShots.Clear();
    }
    private readonly Dictionary<Template, int> bullets = new();
    private readonly List<EnemyShoot> guns = new();

    public void Begin(World world, ControlGame game)
    {
        counts.Clear();
        bullets.Clear();
        foreach (var name in game.enemyNames) counts[name] = counts.GetValueOrDefault(name) + 1;
        coin1 = coin3 = 0;
        foreach (var template in game.enemys)
        {
            var proto = world.Prototype(template);
            var enemy = proto.GetComponent<ControlEnemy>();
            if (enemy == null || !counts.TryGetValue(enemy.enemyName, out int listed)) continue;
            bool boss = proto.GetComponent<ControlBoss>() != null;
            int atOnce = boss ? 1 : Math.Min(listed, EnemiesOfAKind);
            Reserve(EnemyPool.pool, template, atOnce);
            AddCoins(game, enemy.enemyName, boss ? 1 : KillsAtOnce);
            EnemyPool.pool?.ForEachIdle(template, readySpawn);
            guns.Clear();
            proto.GetComponentsInChildren(guns, includeInactive: true);
            foreach (var gun in guns)
                if (gun.bullet != null) bullets[gun.bullet] = bullets.GetValueOrDefault(gun.bullet) + ShotsOfAGun * gun.bulletsPerRound * (boss ? BossWeight : atOnce);
        }
        AddRiders(world);
        guns.Clear();
        foreach (var (bullet, count) in bullets) Reserve(EnemyBulletPool.pool, bullet, Math.Min(count, MostBulletsOfAKind));
        ReservePlaneShots(game);
        // A rescue flight places its pilots at the list's marks, each flying until picked up.
        if (game.gameMode == GameMode.Rescue && (uint)game.curLevelIndex < (uint)game.rqd.rescueQuestInfors.Count)
            Reserve(EnemyPool.pool, game.rescueObject, game.rqd.rescueQuestInfors[game.curLevelIndex].time.Count);
        Reserve(RewardPool.pool, game.coin1, Coins + coin1);
        Reserve(RewardPool.pool, game.coin3, Coins + coin3);
        foreach (var pickup in new[] { game.shield, game.magnet, game.overdrive, game.upSpeed, game.upPower, game.restoreArmor, game.shield2, game.adsBox })
            Reserve(RewardPool.pool, pickup, Pickups);
        if (ImpactEffects.instance is { } fx)
            foreach (var blast in new[] { fx.small, fx.medium, fx.large, fx.planeHit, fx.wreck })
                Reserve(EffectPool.pool, blast, Blasts);
        Reserve(EffectPool.pool, game.exploTemplate1, Blasts);
        Reserve(EffectPool.pool, game.exploTemplate3, Blasts);
        Reserve(EffectPool.pool, ControlPlane.instance?.flame, Flames);
        Reserve(SoundPool.Pool, game.audioTemplate, Sounds);
        // The list of enemies in play holds at most the level's listed ones, a few summoned besides.
        game.activeEnemys.EnsureCapacity(game.enemyNames.Count + EnemiesOfAKind);
        // Everything above is built now; the world's own lists are grown for all of it at once.
        world.ReserveForBuilt(Routines, Tweens);
    }

    /// <summary>Kills whose coins may be in the air together beyond the crowd's usual ones: enemies of a kind die in groups.</summary>
    public const int KillsAtOnce = 2;

    private int coin1, coin3;

    // The most coins a kind's kills spill at once, beyond the flight's usual crowd of them.
    private void AddCoins(ControlGame game, string name, int kills)
    {
        foreach (var row in game.ecd.enemyCoins)
        {
            if (row.enemyName != name) continue;
            coin1 = Math.Max(coin1, kills * row.coin1Value);
            coin3 = Math.Max(coin3, kills * row.coin3Value);
        }
    }

    // The plane's and its wingmen's guns, each with its shots in the air at once, the wingmen's
    // skill shots and the plane's missile pods.
    private void ReservePlaneShots(ControlGame game)
    {
        shots.Clear();
        foreach (var owner in new Component?[] { ControlPlane.instance, game.left, game.right })
        {
            if (owner == null) continue;
            planeGuns.Clear();
            owner.gameObject.GetComponentsInChildren(planeGuns, includeInactive: true);
            foreach (var gun in planeGuns)
                if (gun.bullet != null) shots[gun.bullet] = shots.GetValueOrDefault(gun.bullet) + ShotsOfAPlaneGun;
        }
        planeGuns.Clear();
        foreach (var brobot in new[] { game.left, game.right })
            if (brobot?.skillShots is { shot: { } skillShot, count: var n })
                shots[skillShot] = shots.GetValueOrDefault(skillShot) + n;
        pods.Clear();
        ControlPlane.instance?.gameObject.GetComponentsInChildren(pods, includeInactive: true);
        foreach (var pod in pods)
            if (pod.missile != null) shots[pod.missile] = shots.GetValueOrDefault(pod.missile) + ShotsOfAPlaneGun;
        pods.Clear();
        foreach (var (shot, count) in shots)
        {
            Reserve(PlayerBulletPool.pool, shot, count);
            PlayerBulletPool.pool?.ForEachIdle(shot, ReadyShot);
        }
    }

    private static readonly Action<GameObject> ReadyShot = static go => go.GetComponent<PlaneDamagableObject>()?.PrepareTicks();

    private readonly Dictionary<Template, int> shots = new();
    private readonly List<Shoot> planeGuns = new();
    private readonly List<FireMissile> pods = new();

    // A bursting ball or missile carries guns of its own that fire as it bursts: each of its
    // bullets in the air may let go of one volley of theirs, a round deeper where one bursts again.
    private void AddRiders(World world)
    {
        riders.Clear();
        riders.AddRange(bullets.Keys);
        for (int i = 0; i < riders.Count && i < MaxRiderKinds; i++)
        {
            guns.Clear();
            world.Prototype(riders[i]).GetComponentsInChildren(guns, includeInactive: true);
            int carried = bullets[riders[i]];
            foreach (var gun in guns)
            {
                if (gun.bullet == null) continue;
                if (!bullets.ContainsKey(gun.bullet)) riders.Add(gun.bullet);
                bullets[gun.bullet] = bullets.GetValueOrDefault(gun.bullet) + carried;
            }
        }
    }

    private readonly List<Template> riders = new();

    // A bullet kind that (wrongly) bursts into itself must not keep the walk going.
    private const int MaxRiderKinds = 64;

    private static void Reserve(Pool? pool, Template? kind, int count)
    {
        if (pool == null || kind == null || pool.gameObject.isDestroyed) return;
        pool.Reserve(kind, Math.Max(count, pool.RecentPeak(kind)));
    }
}

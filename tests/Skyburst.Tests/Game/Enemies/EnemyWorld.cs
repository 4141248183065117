using Skyburst.Data.Enemies;
using Skyburst.Data.Loading;
using Skyburst.Enemies;
using Skyburst.Enemies.Bullets;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Enemies;

/// <summary>
/// A running Campaign flight with the wave spawner stopped and the field empty, so a test places
/// exactly the enemies, bullets and pickups it reasons about. The plane and its wingmen hold their fire; the plane has a
/// round body of radius 0.4 at the flight's start position; enemies of the test templates have one too.
/// </summary>
internal sealed class EnemyWorld : IDisposable
{
    public const string Name = "Test Enemy";
    public static readonly Vec3 SpawnRotate = new(-1, 0, 0);

    public readonly FlightWorld f;

    public EnemyWorld(Action<GameTables>? editTables = null, GameMode mode = GameMode.Campaign, IRandom? random = null)
    {
        f = new FlightWorld(t =>
        {
            t.enemyData.enemysInfo.Add(Row(Name, 100, 10));
            t.enemyData.enemysInfo.Add(Row(ControlEnemy.ClearingEnemy, 100, 10));
            t.enemyData.enemysInfo.Add(Row(ControlEnemy.UncountedEnemy, 100, 10));
            editTables?.Invoke(t);
        }, services: random == null ? null : WithRandom(random));
        game.ChangeMode((int)mode);
        switch (mode)
        {
            case GameMode.Campaign: game.PlayCampaign(); break;
            case GameMode.Defense: game.PlayDefense(); break;
            case GameMode.Rescue: game.PlayRescue(); break;
        }
        game.StopRoutine(game.spawnEnemyRoutine);
        EnemyPool.pool.DespawnAll();
        game.activeEnemys.Clear();
        game.lastestEnemy = null;
        // The plane keeps its body but holds its fire: the test decides what gets hit.
        foreach (var point in plane.shootPoint) point.GetComponent<Shoot>()?.StopSpawnBullet();
        foreach (var wingman in new[] { game.left, game.right })
            if (wingman != null) foreach (var gun in wingman.Guns()) gun.StopSpawnBullet();
        plane.GetComponent<CircleCollider2D>()!.radius = 0.4f;
    }

    private static WorldServices WithRandom(IRandom random)
    {
        var s = WorldServices.ForTests();
        s.random = random;
        return s;
    }

    public static EnemyInfo Row(string name, int armor, int damage, List<Vec3>? path = null, float duration = 0, float speed = 0) => new()
    {
        name = name,
        classEnemy = { new ClassEnemyInfo { armor = armor, damage = damage, canDamagedByNormalDamage = true, path = new PathInfo { points = path ?? new List<Vec3>() }, duration = duration, speed = speed } },
    };

    public World world => f.world;
    public ControlGame game => f.game;
    public GameTables tables => f.tables;
    public ControlPlane plane => ControlPlane.instance!;

    /// <summary>A template of enemy class <typeparamref name="T"/> named <paramref name="enemyName"/>, with a round body.</summary>
    public Template Kind<T>(string enemyName = Name, Action<World, GameObject, T>? tune = null) where T : ControlEnemy, new() =>
        new(enemyName + " " + typeof(T).Name, w =>
        {
            var go = new GameObject(w, enemyName) { tag = GameTag.Enemy };
            go.AddComponent<CircleCollider2D>().radius = 0.4f;
            var enemy = go.AddComponent<T>();
            enemy.enemyName = enemyName;
            enemy.enemyData = tables.enemyData;
            enemy.damageOnCollisionPlayer = 1;
            tune?.Invoke(w, go, enemy);
            return go;
        });

    /// <summary>Takes the enemy from the pool and starts it as the wave spawner does.</summary>
    public T Spawn<T>(Template template, Vec3 at) where T : ControlEnemy
    {
        var go = EnemyPool.pool.Spawn(template, at);
        var enemy = go.GetComponent<T>()!;
        enemy.OnSpawn(false, at, SpawnRotate);
        game.activeEnemys.Add(go.transform);
        return enemy;
    }

    public ControlEnemy Spawn(Template template, Vec3 at) => Spawn<ControlEnemy>(template, at);

    public int Rewards<T>() where T : class => RewardPool.pool.spawnedObjects.Count(o => o.GetComponent<T>() != null);

    public int Bullets() => EnemyBulletPool.pool.spawnedCount;

    public List<ControlEnemyBullet> LiveBullets() =>
        EnemyBulletPool.pool.spawnedObjects.Select(o => o.GetComponent<ControlEnemyBullet>()!).ToList();

    public void Steps(float seconds) => world.StepFor(seconds);

    /// <summary>Steps until <paramref name="seconds"/> of scaled time have passed since <paramref name="start"/>.</summary>
    public void StepTo(double start, double seconds)
    {
        while (world.time.time - start < seconds - 1e-9) world.Step();
    }

    /// <summary>Puts the plane somewhere and keeps it there: the held button steers it back to where the drag began.</summary>
    public void MovePlane(Vec3 at)
    {
        plane.transform.position = at;
        plane.firstPlayerPosition = at;
        var m = world.input.mousePosition;
        plane.firstMouseDownPosition = world.camera.ScreenToWorldPoint(new Vec3(m.x, m.y, 0));
    }

    public void Dispose() => f.Dispose();
}

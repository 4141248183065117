using Skyburst.Data.Enums;
using Skyburst.Data.Loading;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Harness.Input;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Player;

/// <summary>
/// A launched game with a flight of the chosen plane under way and no enemies released, so a test
/// places its own enemies where it wants them.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    public readonly FlightWorld flight;

    public PlayerWorld(PlaneName? plane = PlaneName.Blitzer, Action<GameTables>? editTables = null)
    {
        flight = new FlightWorld(editTables, tables: FlightWorld.Shipped());
        if (plane == null) return;
        var profile = flight.profile;
        profile.planeIndex = (int)plane.Value;
        profile.SetPlaneIndex();
        game.ChangeMode((int)GameMode.Campaign);
        game.PlayCampaign();
        game.StopRoutine(game.spawnEnemyRoutine);
        // The spawning routine releases its first enemy at once; the tests place their own.
        EnemyPool.pool.DespawnAll();
        game.activeEnemys.Clear();
        // The plane takes the held button as the start of a drag on its first step, and sets full
        // speed on the step after.
        world.Step(2);
    }

    public World world => flight.world;
    public Hands hands => flight.host.hands;
    public ControlGame game => flight.game;
    public ControlPlane plane => ControlPlane.instance!;
    public Pool bullets => PlayerBulletPool.pool;

    /// <summary>A real enemy with a round body, listed as alive.</summary>
    public ControlEnemy Enemy(Vec3 position, int armor = 1000, bool hurtByNormal = true, float radius = 0.5f)
    {
        var go = new GameObject(world, "Test Enemy") { tag = GameTag.Enemy, layer = ControlEnemy.LayerInPlay };
        go.transform.position = position;
        go.AddComponent<CircleCollider2D>().radius = radius;
        var enemy = go.AddComponent<ControlEnemy>();
        enemy.armor = enemy.maxArmor = armor;
        enemy.canDamagedByNormalBullet = hurtByNormal;
        game.activeEnemys.Add(go.transform);
        return enemy;
    }

    public void Remove(ControlEnemy enemy)
    {
        game.activeEnemys.Remove(enemy.transform);
        enemy.gameObject.SetActive(false);
    }

    /// <summary>A gun on its own object, not started.</summary>
    public Shoot Gun(Vec3 position, Template bullet, float interval = 0.5f, bool stare = false)
    {
        var go = new GameObject(world, "Test Gun");
        go.transform.position = position;
        var gun = go.AddComponent<Shoot>();
        gun.bullet = bullet;
        gun.baseTime = gun.time = interval;
        gun.isStare = stare;
        return gun;
    }

    public IEnumerable<T> Spawned<T>() where T : class =>
        bullets.spawnedObjects.Select(o => o.GetComponent<T>()).OfType<T>();

    /// <summary>A script that threw is logged, not raised; a test that caused one fails here.</summary>
    public void Dispose()
    {
        var errors = flight.log.Lines.Where(l => l.StartsWith("[error]")).ToList();
        flight.Dispose();
        Assert.Empty(errors);
    }
}

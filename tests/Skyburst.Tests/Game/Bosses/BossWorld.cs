using Skyburst.Content.Bosses;
using Skyburst.Content.Enemies;
using Skyburst.Data.Enemies;
using Skyburst.Data.Loading;
using Skyburst.Enemies;
using Skyburst.Enemies.Bosses;
using Skyburst.Enemies.Movement;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Support;
using Skyburst.Tests.Game.Enemies;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Bosses;

/// <summary>
/// An empty running flight (see <see cref="EnemyWorld"/>) with the nine real boss templates at
/// hand, their table rows at the given armour and strength and an entry path that holds them
/// where they spawn, and a plain minion kind as the game's seventh enemy template.
/// </summary>
internal sealed class BossWorld : IDisposable
{
    public const string Minion = "Test Minion";
    public static readonly Vec3 MinionAt = new(1, 7, 0);

    /// <summary>A boss's entry path holds it where it spawned for this long, then it roams.</summary>
    public const float EntrySeconds = 1;

    public readonly EnemyWorld w;
    public readonly Template[] bosses;

    public BossWorld(int armor = 10_000, int damage = 100, IRandom? random = null, GameMode mode = GameMode.Campaign)
    {
        w = new EnemyWorld(t =>
        {
            t.enemyData.enemysInfo.RemoveAll(e => e.name.StartsWith(ControlGame.BossPrefix));
            for (int i = 1; i <= BossTemplates.Count; i++)
                t.enemyData.enemysInfo.Add(EnemyWorld.Row(BossTemplates.Name(i), armor, damage, new List<Vec3> { Vec3.zero, Vec3.zero }, EntrySeconds));
            t.enemyData.enemysInfo.Add(EnemyWorld.Row(BossPartTemplates.ShieldName, 100, damage));
            t.enemyData.enemysInfo.Add(EnemyWorld.Row(Minion, 50, 10, new List<Vec3> { Vec3.zero, new(0, -20, 0) }, 20));
            t.ped.enemyPositionInfos.Add(new EnemyPositionInfo { enemyName = Minion, positions = { MinionAt } });
            t.ebd.enemyBullets = FlightWorld().ebd.enemyBullets;
        }, mode, random);
        bosses = BossTemplates.Build(new EnemyBuilder(w.tables, new EnemyBulletTemplates(w.tables.ebd)));
        var minion = w.Kind<LookAtPathEnemy>(Minion);
        var kinds = new List<Template>(w.game.enemys);
        while (kinds.Count < ControlWitchwickies.MinionKind) kinds.Add(w.Kind<ControlEnemy>());
        kinds.Insert(ControlWitchwickies.MinionKind, minion);
        w.game.enemys = kinds.ToArray();
        // A plane that outlasts every test: a defeat would stop the clock of the flight.
        w.game.armor = w.game.totalArmor = PlaneArmor;
    }

    public const int PlaneArmor = 100_000_000;

    private static GameTables FlightWorld() => Skyburst.Tests.Game.Flow.FlightWorld.Shipped();

    public World world => w.world;
    public ControlGame game => w.game;
    public ControlPlane plane => w.plane;

    /// <summary>Boss <paramref name="number"/> (1 to 9) taken from the pool and started as the wave spawner does.</summary>
    public T Spawn<T>(int number, Vec3? at = null) where T : ControlEnemy => w.Spawn<T>(bosses[number - 1], at ?? new Vec3(0, 3, 0));

    public List<T> Live<T>() where T : Component =>
        EnemyPool.pool.spawnedObjects.Select(o => o.GetComponent<T>()).OfType<T>().ToList();

    public void Dispose() => w.Dispose();
}

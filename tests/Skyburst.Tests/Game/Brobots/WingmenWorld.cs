using Skyburst.Data.Enums;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Skills;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Brobots;

/// <summary>
/// The shipped game with a Campaign flight of the chosen plane and wingmen at the chosen ranks,
/// the wave spawner stopped and the field empty unless <c>spawn</c> is set.
/// </summary>
internal sealed class WingmenWorld : IDisposable
{
    public readonly FlightWorld flight;

    public WingmenWorld(PlaneName plane = PlaneName.Blitzer, Rank planeRank = Rank.C,
        BrobotName? left = BrobotName.BR1, Rank leftRank = Rank.C,
        BrobotName? right = BrobotName.BR2, Rank rightRank = Rank.C, bool spawn = false)
    {
        flight = new FlightWorld(tables: FlightWorld.Shipped());
        var profile = flight.profile;
        profile.planeIndex = (int)plane;
        profile.SetPlaneIndex();
        profile.planes[(int)plane].rank = planeRank;
        profile.leftBrobotIndex = left.HasValue ? (int)left.Value : -1;
        profile.rightBrobotIndex = right.HasValue ? (int)right.Value : -1;
        // Two slots of one model share its record; the left slot's rank is the one kept then.
        if (right.HasValue) profile.brobots[(int)right.Value].rank = rightRank;
        if (left.HasValue) profile.brobots[(int)left.Value].rank = leftRank;
        profile.SetLeftBrobotIndex();
        profile.SetRightBrobotIndex();
        profile.SetPlanes();
        profile.SetBrobots();
        Play();
        if (spawn) return;
        game.StopRoutine(game.spawnEnemyRoutine);
        EnemyPool.pool.DespawnAll();
        game.activeEnemys.Clear();
        world.Step(2);
    }

    public void Play()
    {
        game.ChangeMode((int)GameMode.Campaign);
        game.PlayCampaign();
    }

    public World world => flight.world;
    public ControlGame game => flight.game;
    public ControlPlane plane => ControlPlane.instance!;
    public SkillManager skills => SkillManager.instance!;

    public T Left<T>() where T : ControlBrobot => (T)game.left!;
    public T Right<T>() where T : ControlBrobot => (T)game.right!;

    public Skill SkillObject(SkillName name) => ListSkill.instance!.skills.First(s => s.skillName == name);

    /// <summary>The names of the skills armed in one hook, once per arming.</summary>
    public List<SkillName> Armed(EventID id) =>
        skills.Hook(id)?.GetInvocationList().Select(d => ((Skill)d.Target!).skillName).ToList() ?? new List<SkillName>();

    public List<SkillName> AllArmed() =>
        new[] { EventID.KillEnemy, EventID.LowArmor, EventID.StartGame, EventID.LoseArmor, EventID.Combo }.SelectMany(Armed).OrderBy(n => n).ToList();

    public void Post(EventID id, object value) => GameEvents.Of(world).PostEvent(id, value);

    /// <summary>A hit that leaves exactly <paramref name="armorLeft"/> armour.</summary>
    public void HitTo(int armorLeft)
    {
        plane.percentReduceDamage = 0;
        game.armor = armorLeft + 1;
        plane.TakenDamage(1);
    }

    public IEnumerable<GameObject> SpawnedFrom(Template? t) =>
        PlayerBulletPool.pool.spawnedObjects.Where(o => o.activeSelf && o.sourceTemplate == t);

    /// <summary>A real enemy with a round body, listed as alive.</summary>
    public ControlEnemy Enemy(Vec3 position, int armor = 100000)
    {
        var go = new GameObject(world, "Test Enemy") { tag = GameTag.Enemy, layer = ControlEnemy.LayerInPlay };
        go.transform.position = position;
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
        var enemy = go.AddComponent<ControlEnemy>();
        enemy.armor = enemy.maxArmor = armor;
        enemy.canDamagedByNormalBullet = true;
        game.activeEnemys.Add(go.transform);
        return enemy;
    }

    /// <summary>A script that threw is logged, not raised; a test that caused one fails here.</summary>
    public void Dispose()
    {
        var errors = flight.log.Lines.Where(l => l.StartsWith("[error]")).ToList();
        flight.Dispose();
        Assert.Empty(errors);
    }
}

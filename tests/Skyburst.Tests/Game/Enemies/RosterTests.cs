/*
 * Checks the enemy roster in two ways: that its kinds together use the listed movement, gun,
 * bullet and loop types, and that each kind works when flown alone. The first test reads
 * prototypes without spawning them, gathering component types and following guns to their bullets
 * through Collect. The second runs once per name from Kinds, copies that kind's shipped rows into
 * a small EnemyWorld, flies it for up to four seconds and then shoots it down.
 */
using Skyburst.Content.Enemies;
using Skyburst.Enemies;
using Skyburst.Enemies.Bullets;
using Skyburst.Enemies.Guns;
using Skyburst.Enemies.Movement;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Enemies;

public class RosterTests
{
    [Fact]
    public void TheRosterCoversEveryMovementFamilyGunAndBulletKind()
    {
        using var f = new FlightWorld(tables: FlightWorld.Shipped());
        // Roster numbers start at 1. Single makes the test fail if a name has no template in the
        // game, or more than one.
        var kinds = Enumerable.Range(1, EnemyRoster.Count).Select(i => f.game.enemys.Single(t => t.name == EnemyRoster.Name(i))).ToList();
        var parts = new HashSet<Type>();
        var bullets = new HashSet<Type>();
        foreach (var kind in kinds)
        {
            var proto = f.world.Prototype(kind);
            var all = new List<Behaviour>();
            // Parts that start switched off count as well, so inactive children are searched too.
            proto.GetComponentsInChildren(all, includeInactive: true);
            foreach (var b in all)
            {
                // Records the exact class: a derived gun or movement does not stand in for its
                // base class in the checks below.
                parts.Add(b.GetType());
                if (b is EnemyShoot gun && gun.bullet != null) Collect(f.world, gun.bullet, bullets);
            }
        }
        var families = new[] { typeof(NotLoopPathEnemy), typeof(LoopPathEnemy), typeof(LookAtPathEnemy), typeof(LookAtPlayerPathEnemy),
            typeof(LookAtPlayerPathDestroyEndEnemy), typeof(ChasePlaneOnEndPathEnemy), typeof(GoToPlayerEnemy), typeof(E15) };
        var guns = new[] { typeof(EnemyNormalShoot), typeof(EnemyRandomShoot), typeof(EnemyStareShoot), typeof(EnemyFanShoot), typeof(EnemyRingShoot), typeof(EnemyBurstShoot), typeof(EnemyShootOnDie), typeof(EnemyFireLazer), typeof(StareShootPiece) };
        var shots = new[] { typeof(ControlEnemyStraightBullet), typeof(ControlIceBullet), typeof(ControlBloodySpecBullet), typeof(ControlEnemyChaseBullet),
            typeof(ControlEnemyMissile), typeof(ControlBoss3Missile), typeof(ControlEnemyRotateBullet), typeof(ControlArcBullet), typeof(ControlBloodyBall) };
        Assert.All(families.Concat(guns), t => Assert.Contains(t, parts));
        Assert.All(shots, t => Assert.Contains(t, bullets));
        // Kinds without a loop give null here, which OfType drops.
        var loops = kinds.Select(k => f.world.Prototype(k).GetComponent<LoopPathEnemy>()).OfType<LoopPathEnemy>().Select(l => l.loopType).ToHashSet();
        Assert.Equal(Enum.GetValues<LoopPathType>().ToHashSet(), loops);
    }

    /// <summary>
    /// Adds the class of a bullet and, through the guns that bullet carries, the classes of the
    /// bullets it fires in turn.
    /// </summary>
    private static void Collect(World world, Template bullet, HashSet<Type> into)
    {
        var proto = world.Prototype(bullet);
        var shot = proto.GetComponent<ControlEnemyBullet>();
        // Add returns false for a class already seen, which ends the recursion even if a bullet
        // fires its own kind.
        if (shot == null || !into.Add(shot.GetType())) return;
        var guns = new List<EnemyShoot>();
        proto.GetComponentsInChildren(guns, includeInactive: true);
        foreach (var g in guns) if (g.bullet != null) Collect(world, g.bullet, into);
    }

    public static IEnumerable<object[]> Kinds => Enumerable.Range(1, EnemyRoster.Count).Select(i => new object[] { EnemyRoster.Name(i) });

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindFliesItsCourseFiringAndLeavesWhenKilled(string name)
    {
        using var w = new EnemyWorld(t =>
        {
            var shipped = FlightWorld.Shipped();
            // The enemy, position, bullet and coin tables are all filled from the shipped ones, so
            // the kind flies with its real values in the small world.
            t.enemyData.enemysInfo.Insert(0, shipped.enemyData.enemysInfo.Single(e => e.name == name));
            t.ped.enemyPositionInfos.Add(shipped.ped.enemyPositionInfos.Single(p => p.enemyName == name));
            t.ebd.enemyBullets = shipped.ebd.enemyBullets;
            t.ecd.enemyCoins.AddRange(shipped.ecd.enemyCoins.Where(c => c.enemyName == name));
        });
        w.plane.gameObject.tag = GameTag.Undead;
        var template = w.game.enemys.First(t => t.name == name);
        var at = w.tables.ped.enemyPositionInfos.Single(p => p.enemyName == name).positions[0];
        var enemy = w.Spawn(template, at);
        int shots = 0;
        var before = new HashSet<GameObject>();
        // Stops after four seconds, or sooner if the enemy leaves play by itself.
        for (int i = 0; i < 60 * 4 && enemy.gameObject.activeSelf; i++)
        {
            w.world.Step();
            var now = EnemyBulletPool.pool.spawnedObjects.ToHashSet();
            // Counts bullets that were not out a step earlier, so a pooled bullet fired again
            // counts again.
            shots += now.Count(b => !before.Contains(b));
            before = now;
        }
        bool armed = enemy.shootPoints.Length > 0 || enemy.laserFire.Length > 0;
        // A laser shows beams instead of taking bullets from the pool, so a kind with an emitter
        // passes with no shots counted.
        if (armed) Assert.True(shots > 0 || enemy.laserFire.Length > 0, $"{name} fired {shots}");
        Assert.NotEqual(at, enemy.transform.position);
        // A kind whose course has already ended cannot be shot down, so the kill is checked only
        // for those still flying.
        if (enemy.gameObject.activeSelf)
        {
            // Damage equal to the remaining armour, and no more, must be enough to kill.
            enemy.TakenDamage(enemy.armor);
            Assert.False(enemy.gameObject.activeSelf);
            Assert.Equal(1, w.game.enemyKilled);
        }
        // Holds for both ways out: the enemy must be off the active list whether it was shot or
        // left by itself.
        Assert.Empty(w.game.activeEnemys);
        // Catches errors that were logged rather than thrown, which would otherwise pass unseen.
        Assert.DoesNotContain(w.f.log.Lines, l => l.StartsWith("[error]"));
    }
}

/*
 * Checks the plane itself: its stats from level and rank, damage and death, power, combos, the
 * fly-out after a victory and its guns against a real enemy. Most tests start a flight through
 * `PlayerWorld` and act on `w.plane`; the stats test starts none, because it edits the saved plane
 * record first. `w.plane` reads the static `ControlPlane.instance`, which is null once the plane
 * has died, so tests that go past a death keep their own reference.
 */
using Skyburst.Combat;
using Skyburst.Data.Enums;
using Skyburst.Enemies;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Player;

public class PlaneTests
{
    // Blitzer's shipped row: base 20 / 40 / 500; rank bonuses B 5 / 10 / 100, A 6 / 12 / 125, S 10 / 20 / 165;
    // per level the scene adds 4 power, 3 special power and 65 armour.
    [Theory]
    [InlineData(0, Rank.C, 20, 40, 500)]
    [InlineData(0, Rank.B, 25, 50, 600)]
    [InlineData(0, Rank.A, 31, 62, 725)]
    [InlineData(0, Rank.S, 41, 82, 890)]
    [InlineData(3, Rank.C, 32, 49, 695)]
    [InlineData(2, Rank.S, 49, 88, 1020)]
    public void StatsFollowLevelAndEveryRankReached(int level, Rank rank, int power, int specPower, int armor)
    {
        // With no plane given no flight starts, so the record's level and rank can be set before
        // `LoadInformation` reads them.
        using var w = new PlayerWorld(plane: null);
        var record = w.flight.profile.planes[(int)PlaneName.Blitzer];
        record.level = level;
        record.rank = rank;
        var calculator = w.world.Prototype(w.game.planes[(int)PlaneName.Blitzer]).GetComponent<ControlPlane>()!;
        calculator.LoadInformation();
        // Rank bonuses add up through each rank reached. For level 2 and rank S, power is 20 + 5 +
        // 6 + 10 = 41, plus 2 × 4 for the levels, which makes 49.
        Assert.Equal((power, specPower, armor), (calculator.calPower, calculator.calSpecPower, calculator.calMaxArmor));
    }

    [Fact]
    public void FlightStartsWithThePlanesStatsAndOneOverdrive()
    {
        using var w = new PlayerWorld(PlaneName.Stariser);
        Assert.Equal(PlaneName.Stariser, w.plane.planeName);
        // A new profile holds every plane at level 1: Stariser's base 36 / 62 / 420 plus one level.
        Assert.Equal((40, 65, 485), (w.plane.power, w.plane.specPow, w.plane.calMaxArmor));
        Assert.Equal(1, w.plane.numOfOverdrive);
        Assert.All(w.plane.Guns(), g => Assert.True(g.isRunning));
    }

    /// <summary>
    /// The two halves show the rounding: 5 × 0.5 = 2.5 goes down to 2, and 7 × 0.5 = 3.5 goes up to
    /// 4. `damagedValue` must hold the reduced amount, not the damage passed in.
    /// </summary>
    [Theory]
    [InlineData(100, 0.1f, 90)]
    [InlineData(5, 0.5f, 2)]
    [InlineData(7, 0.5f, 4)]
    [InlineData(40, 0f, 40)]
    public void DamageIsReducedAndRoundedHalfToEven(int damage, float reduce, int removed)
    {
        using var w = new PlayerWorld();
        w.plane.percentReduceDamage = reduce;
        int before = w.game.armor;
        w.plane.TakenDamage(damage);
        Assert.Equal(before - removed, w.game.armor);
        Assert.Equal(removed, w.plane.damagedValue);
    }

    /// <summary>
    /// The hit is the current armour less `armorLeft`, so -5 means five points more than the plane
    /// has. Overkill must kill just as an exact hit does.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-5, true)]
    public void PlaneDiesWhenArmourReachesZero(int armorLeft, bool dies)
    {
        using var w = new PlayerWorld();
        // Kept because `w.plane` no longer gives this plane after a fatal hit.
        var plane = w.plane;
        w.plane.TakenDamage(w.game.armor - armorLeft);
        w.world.Step();
        Assert.Equal(dies, plane.gameObject.isDestroyed);
        Assert.Equal(dies, ControlPlane.instance == null);
    }

    /// <summary>
    /// No step is run between the hits, so the second one lands on a plane with no armour left. An
    /// unchanged `defeatRoutine` shows that the defeat was not started again.
    /// </summary>
    [Fact]
    public void SecondFatalHitInTheSameStepDoesNotDieAgain()
    {
        using var w = new PlayerWorld();
        var plane = w.plane;
        plane.TakenDamage(w.game.armor);
        var first = w.game.defeatRoutine;
        plane.TakenDamage(10);
        Assert.Equal(first, w.game.defeatRoutine);
    }

    [Fact]
    public void PowerChangesReachTheBulletsDamage()
    {
        using var w = new PlayerWorld();
        int total = w.game.totalPower;
        int own = w.plane.power;
        w.plane.UpPower(2, 2);
        // Doubling applies to the plane's own share of the total, so the total rises by `own` and
        // does not double itself.
        Assert.Equal(total + own, w.game.totalPower);
        var gun = w.plane.Guns().First();
        Assert.Equal(total + own, gun.Damage(DamageType.Normal));
        // Just past the 2 s of the power-up, when both the total and the plane's own power must be
        // back.
        w.world.StepFor(2.05f);
        Assert.Equal(total, w.game.totalPower);
        Assert.Equal(own, w.plane.power);
    }

    /// <summary>
    /// Kills 1 s apart keep the combo alive. A full `ComboWindow` without a kill resets it to 0,
    /// and the next kill counts from 1.
    /// </summary>
    [Fact]
    public void KillsCloseTogetherBuildACombo()
    {
        using var w = new PlayerWorld();
        var plane = w.plane;
        for (int i = 0; i < 3; i++)
        {
            w.flight.Kill(w.Enemy(new Vec3(i, 3, 0)));
            w.world.StepFor(1f);
        }
        Assert.Equal(3, plane.combo);
        w.world.StepFor(ControlPlane.ComboWindow);
        Assert.Equal(0, plane.combo);
        w.flight.Kill(w.Enemy(new Vec3(0, 3, 0)));
        Assert.Equal(1, plane.combo);
    }

    [Fact]
    public void VictoryFlyOutStopsTheGunsAndLeavesUpward()
    {
        using var w = new PlayerWorld();
        var plane = w.plane;
        float y = plane.transform.position.y;
        w.game.isPause = true; // as the victory sequence sets it: steering stops
        plane.Win();
        // `speed` is the distance moved per step, not per second, so the expected height is a
        // plain count of moves times `speed`.
        w.world.Step(10);
        Assert.All(plane.Guns(), g => Assert.False(g.isRunning));
        // One move as the routine starts, then one per step.
        Assert.Equal(y + 11 * plane.speed, plane.transform.position.y, 3);
    }

    /// <summary>
    /// The enemy stands at x = 0, straight above the plane and in its line of fire. It is built by
    /// hand because the spawning routine has been stopped.
    /// </summary>
    [Fact]
    public void PlanesGunsKillAnEnemyInPlay()
    {
        using var w = new PlayerWorld();
        var enemy = w.world.Instantiate(w.game.enemys[0]).GetComponent<ControlEnemy>()!;
        enemy.OnSpawn(false, new Vec3(0, 2, 0), Vec3.zero);
        Assert.True(enemy.canDamagedByNormalBullet);
        // Three times the total power, so a single bullet cannot kill it. It is set after
        // `OnSpawn`, so this value stands whatever spawning gave the enemy.
        enemy.armor = 3 * w.game.totalPower;
        // Enemies count as alive through this list, which a hand-built one has to join explicitly.
        w.game.activeEnemys.Add(enemy.transform);
        w.world.StepFor(1.5f);
        Assert.False(enemy.gameObject.activeSelf);
        Assert.Equal(1, w.game.enemyKilled);
    }
}

/*
 * Checks the skills that wingmen use on demand: repair, big bullets, boosted guns, bombs and a
 * beam. Each test seats the wingmen it needs in a WingmenWorld and triggers them through the
 * game's UseLeftSkill or UseRightSkill. It then reads the outcome from the armour, the guns or the
 * bullets spawned from a given template. The plane and the other wingman may be firing as well, so
 * tests filter their shots out or silence them.
 */
using Skyburst.Combat;
using Skyburst.Data.Enums;
using Skyburst.Player.Brobots;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Brobots;

public class ActiveSkillTests
{
    /// <summary>
    /// At 400 of 1000, 600 is missing and 15 percent of that is 90, giving 490. With nothing
    /// missing the armour stays as it is, yet the use is still counted.
    /// </summary>
    [Theory]
    [InlineData(400, 1000, 490)]
    [InlineData(1000, 1000, 1000)]
    [InlineData(999, 1000, 999)] // 0.15 of 1 rounds to nothing
    [InlineData(10, 1000, 158)] // 148.5 rounds to the even 148
    public void RepairAddsFifteenPercentOfTheMissingArmour(int armor, int total, int after)
    {
        using var w = new WingmenWorld(right: BrobotName.BR2);
        w.game.totalArmor = total;
        w.game.armor = armor;
        int uses = w.game.numberUsePetSkill;
        w.game.UseRightSkill();
        Assert.Equal(after, w.game.armor);
        Assert.Equal(uses + 1, w.game.numberUsePetSkill);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void BigBulletsComeFourAtScaledSecondSteps(float timeScale)
    {
        using var w = new WingmenWorld(left: BrobotName.BR3);
        var br3 = w.Left<ControlBR3>();
        w.world.time.timeScale = timeScale;
        w.game.UseLeftSkill();
        var seen = new HashSet<GameObject>();
        var shots = new List<double>();
        double start = w.world.time.realtimeSinceStartup;
        // The run lasts 5.5 scaled seconds at either speed, long enough for a fifth bullet, due at
        // 4.28, to show up.
        for (int i = 0; i < 5.5 / timeScale / World.StepSeconds; i++)
        {
            w.world.Step();
            var now = w.SpawnedFrom(br3.bigBullet).ToHashSet();
            // Real time multiplied by the scale gives game time, so one list of expected moments
            // serves both speeds. At half speed a shot 2.56 real seconds in also reads 1.28.
            if (now.Except(seen).Any()) shots.Add((w.world.time.realtimeSinceStartup - start) * timeScale);
            seen = now;
        }
        Assert.Equal(new[] { 0.28, 1.28, 2.28, 3.28 }, shots, new Close(0.02));
    }

    private sealed class Close : IEqualityComparer<double>
    {
        private readonly double tolerance;
        public Close(double tolerance) => this.tolerance = tolerance;
        public bool Equals(double a, double b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance has no matching hash, so one constant for all values keeps
        /// close numbers from being told apart by their hash.
        /// </summary>
        public int GetHashCode(double d) => 0;
    }

    [Fact]
    public void BoostDoublesEveryGunWithSpecialBulletsAndThenRestoresTheNormalOnes()
    {
        using var w = new WingmenWorld(left: BrobotName.BR5);
        var br5 = w.Left<ControlBR5>();
        br5.multiSpeed = 2;
        var guns = br5.shootPoints.Select(p => p.GetComponent<Shoot>()!).ToArray();
        var before = guns.Select(g => g.time).ToArray();
        // The first five of the ten guns are idle until the boost, and the last five are the
        // wingman's normal ones. That is why the restoring checks below treat the two halves
        // differently.
        Assert.All(guns.Take(5), g => Assert.False(g.gameObject.activeSelf));
        w.game.UseLeftSkill();
        Assert.All(guns, g => Assert.True(g.gameObject.activeSelf && g.isRunning));
        // With multiSpeed at 2 the time between shots is half of baseTime.
        for (int i = 0; i < 10; i++) Assert.Equal(guns[i].baseTime / 2, guns[i].time, 5);
        w.world.StepFor(1f);
        var bullet = guns[0].bullet;
        Assert.All(w.SpawnedFrom(bullet).Select(b => b.GetComponent<ControlBullet>()!).Where(b => Near(b, guns)), b => Assert.Equal(DamageType.Special, b.damageType));

        // One second has already been stepped, so another full timeSkill ends well past the boost.
        w.world.StepFor(br5.timeSkill);
        Assert.All(guns.Take(5), g => Assert.False(g.gameObject.activeSelf));
        for (int i = 5; i < 10; i++) Assert.Equal(before[i], guns[i].time, 5);
        // Special bullets still in flight would spoil the next check, so the pool is emptied
        // before new shots are gathered.
        PlayerBulletPool.pool.DespawnAll();
        w.world.StepFor(1.1f);
        var after = w.SpawnedFrom(bullet).Select(b => b.GetComponent<ControlBullet>()!).Where(b => Near(b, guns)).ToList();
        Assert.NotEmpty(after);
        Assert.All(after, b => Assert.Equal(DamageType.Normal, b.damageType));
    }

    // The wingman's own shots, told from the plane's by lying over its column.
    private static bool Near(ControlBullet b, Shoot[] guns) => MathF.Abs(b.transform.position.x - guns[9].transform.position.x) < 0.4f;

    [Fact]
    public void WithTwoBombersEveryBombTakesTheLeftOnesSpecialPower()
    {
        using var w = new WingmenWorld(left: BrobotName.BR1, right: BrobotName.BR1);
        var left = w.Left<ControlBR1>();
        var right = w.Right<ControlBR1>();
        // The powers are made to differ and the right bomber goes first, so a bomb that took its
        // own side's power or the first user's would be noticed.
        right.specPow = left.specPow + 500;
        w.game.UseRightSkill();
        w.game.UseLeftSkill();
        var bombs = w.SpawnedFrom(left.boom).Select(b => b.GetComponent<ControlBoom>()!).ToList();
        Assert.Equal(2, bombs.Count);
        Assert.All(bombs, b => Assert.Equal((left.specPow, DamageType.Special), (b.damage, b.damageType)));
    }

    [Fact]
    public void BeamHurtsWithItsWingmansSpecialPowerForItsTime()
    {
        using var w = new WingmenWorld(left: BrobotName.BR4);
        var br4 = w.Left<ControlBR4>();
        // Only the beam reaches the target: the guns hold their fire.
        foreach (var g in w.plane.Guns().Concat(br4.Guns()).Concat(w.game.right!.Guns())) g.StopSpawnBullet();
        // A power of 7 marks the beam's damage: any number of its hits adds up to a multiple of 7.
        br4.specPow = 7;
        var enemy = w.Enemy(w.plane.transform.position + new Vec3(0, 3, 0));
        w.game.UseLeftSkill();
        Assert.True(br4.beamOn);
        w.world.StepFor(1f);
        int lost = enemy.maxArmor - enemy.armor;
        Assert.True(lost > 0);
        Assert.Equal(0, lost % 7);
        // This guards the check above: if the plane's own special power were a multiple of 7, a
        // beam that used it by mistake would pass unnoticed.
        Assert.NotEqual(0, w.plane.calSpecPower % 7);
        w.world.StepFor(br4.time);
        Assert.False(br4.beamOn);
    }
}

/*
 * Checks how timed pickups behave when they overlap, and how armour restoring, the magnet and the
 * one-hit shield run. The tests call the plane's pickup methods directly, without placing a pickup
 * in the scene, and step the world to just before or just after the moment an effect should end.
 * The effects change shared state, such as gun intervals, plane power and the game's armour, so
 * each test also checks the value that is left.
 */
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Player;

public class PickupTests
{
    /// <summary>
    /// The pickups come at 0 s and 3 s. The shield is up at 4.9 s and down at 5.1 s, when the first
    /// one's 5 s are over; the second neither extends it nor raises it again by 8.1 s.
    /// </summary>
    [Fact]
    public void TimedShieldDropsWithTheFirstPickupsTimeWhileTheSecondStillWaits()
    {
        using var w = new PlayerWorld();
        var shield2 = w.plane.shield2!;
        w.plane.Shield2(5);
        w.world.StepFor(3f);
        w.plane.Shield2(5);
        w.world.StepFor(1.9f);
        Assert.True(shield2.activeSelf);
        w.world.StepFor(0.2f);
        Assert.False(shield2.activeSelf);
        w.world.StepFor(3f);
        Assert.False(shield2.activeSelf);
    }

    /// <summary>
    /// Two halvings leave a quarter of the interval. The first run ends at 4 s and gives back its
    /// own factor, leaving a half at 4.1 s; the second ends at 6 s, and the interval is normal at
    /// 6.1 s.
    /// </summary>
    [Fact]
    public void OverlappingSpeedUpsMultiplyTheIntervalAndEachUndoesItsOwn()
    {
        using var w = new PlayerWorld();
        var gun = w.plane.Guns().First();
        float normal = gun.time;
        w.plane.UpSpeed(4, 0.5f);
        w.world.StepFor(2f);
        w.plane.UpSpeed(4, 0.5f);
        Assert.Equal(normal * 0.25f, gun.time, 5);
        w.world.StepFor(2.1f);
        Assert.Equal(normal * 0.5f, gun.time, 5);
        w.world.StepFor(2f);
        Assert.Equal(normal, gun.time, 5);
    }

    // Each run keeps its own strength: a shared one would divide the first run's doubling by the
    // second run's 1.5 and leave the plane weaker than it began.
    [Fact]
    public void OverlappingPowerUpsOfDifferentStrengthEachUndoTheirOwn()
    {
        using var w = new PlayerWorld();
        w.plane.SetPower(100);
        w.plane.UpPower(4, 2f);
        w.world.StepFor(1f);
        w.plane.UpPower(4, 1.5f);
        // 100 × 2 × 1.5 = 300. The first run's end divides by 2 and leaves 150, the second's
        // divides by 1.5 and leaves 100.
        Assert.Equal(300, w.plane.power);
        w.world.StepFor(3.1f);
        Assert.Equal(150, w.plane.power);
        w.world.StepFor(1f);
        Assert.Equal(100, w.plane.power);
    }

    // A fifth of the total at once, then eight top-ups of round(3.75) = 4, each held to the total.
    [Theory]
    [InlineData(90, new[] { 100, 100, 100, 100, 100, 100, 100, 100, 100 })]
    [InlineData(50, new[] { 70, 74, 78, 82, 86, 90, 94, 98, 100 })]
    [InlineData(10, new[] { 30, 34, 38, 42, 46, 50, 54, 58, 62 })]
    public void RestoreArmourAddsAFifthThenTopsUpEveryHalfSecondUpToTheTotal(int start, int[] steps)
    {
        using var w = new PlayerWorld();
        // Set before the call, so that a fifth is 20 and the steps match the table.
        w.game.totalArmor = 100;
        w.game.armor = start;
        var glow = w.plane.restoreArmorEffect!.GetComponent<Skyburst.Runtime.Drawing.ParticleSystem>()!;
        w.plane.RestoreArmor();
        Assert.True(glow.isPlaying);
        // The first entry is the armour right after the call, before any time passes: 50 + 20 =
        // 70, while 90 + 20 is held to 100.
        var seen = new List<int> { w.game.armor };
        for (int i = 0; i < 8; i++)
        {
            w.world.StepFor(0.5f);
            seen.Add(w.game.armor);
        }
        Assert.Equal(steps, seen);
        // The glow ends with the eighth top-up, 4 s after the pickup, even when the armour was
        // full from the start.
        Assert.False(glow.isPlaying);
        Assert.Equal(w.game.armor, (int)w.flight.hud.armorBar.value);
    }

    [Fact]
    public void MagnetAndOneHitShieldFollowTheirPickups()
    {
        using var w = new PlayerWorld();
        w.plane.Magnet(2);
        Assert.True(w.plane.isUseMagnet);
        w.world.StepFor(2.05f);
        Assert.False(w.plane.isUseMagnet);

        // This shield has no timer. With no enemies released nothing touches it, so it is still up
        // after 30 s.
        w.plane.ControlShield(true);
        w.world.StepFor(30f);
        Assert.True(w.plane.shield!.activeSelf);
    }
}

/*
 * Measures what skills do to armour, gun intervals, missiles and critical chance once their
 * trigger is met. A test picks a plane and rank that arm the skill, or arms it by hand, then posts
 * an event or deals damage and compares the result with the value before. Wingmen are left out so
 * that their skills can't add to the result. Timed effects are followed by stepping the world
 * between posts.
 */
using Skyburst.Data.Enums;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Skills;
using Skyburst.Skills.Catalogue;
using Skyburst.Support;
using Skyburst.Tests.Game.Brobots;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Skills;

public class SkillEffectTests
{
    /// <summary>
    /// A gain of 36 is expected at 20 and 40 kills and none at 19 or 21, so the count must be an
    /// exact multiple of twenty. A repair run twice in one post would end above 436.
    /// </summary>
    [Theory]
    [InlineData(19, 400)]
    [InlineData(20, 436)]
    [InlineData(21, 400)]
    [InlineData(40, 436)]
    public void RepairOnEveryTwentiethKillAtRankS(int kills, int after)
    {
        // Blitzer S also arms Skill8 on kills: a second kill trigger must not run the repair again.
        using var w = new WingmenWorld(planeRank: Rank.S, left: null, right: null);
        w.game.totalArmor = 1000;
        w.game.armor = 400;
        w.Post(EventID.KillEnemy, kills);
        Assert.Equal(after, w.game.armor);
    }

    /// <summary>
    /// Each boost cuts the interval to 0.7 and ends on its own clock. The second starts at 5 s,
    /// giving 0.7 × 0.7 = 0.49; by 10.1 s the first is over and 0.7 remains; by 15.1 s both are.
    /// The extra 0.1 s keeps the checks off the exact moment of expiry.
    /// </summary>
    [Fact]
    public void OverlappingFasterFireMultipliesTwiceAndEndsAtTheStartInterval()
    {
        using var w = new WingmenWorld(planeRank: Rank.A, left: null, right: null);
        var gun = w.plane.Guns().First();
        float start = gun.time;
        w.Post(EventID.KillEnemy, 10);
        Assert.Equal(start * 0.7f, gun.time, 5);
        w.world.StepFor(5f);
        w.Post(EventID.KillEnemy, 20);
        Assert.Equal(start * 0.49f, gun.time, 5);
        w.world.StepFor(5.1f);
        Assert.Equal(start * 0.7f, gun.time, 5);
        w.world.StepFor(5f);
        Assert.Equal(start, gun.time, 5);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(19, true)]
    [InlineData(20, false)]
    [InlineData(29, true)]
    public void MissilesOnTheNinthNineteenthAndSoOnKill(int kills, bool fires)
    {
        // Dragon carries missile pods and names Skill1 for rank A.
        using var w = new WingmenWorld(PlaneName.Dragon, Rank.A, left: null, right: null);
        int pods = MissilePods.Of(w.plane).Count();
        // With no pods the firing rows would compare 0 with 0 and pass without a missile being
        // launched.
        Assert.True(pods > 0);
        int before = Missiles();
        w.Post(EventID.KillEnemy, kills);
        Assert.Equal(fires ? pods : 0, Missiles() - before);
    }

    /// <summary>
    /// Counts live missiles among all the plane's spawned shots, so callers compare a before and an
    /// after instead of expecting a total.
    /// </summary>
    private static int Missiles() => PlayerBulletPool.pool.spawnedObjects.Count(o => o.activeSelf && o.GetComponent<ControlMissile>() != null);

    // Sparrow S names Skill14: guns 30 % faster for 10 s when the armour falls to 20 % or below.
    [Theory]
    [InlineData(new[] { 0.25f }, 1f)]
    [InlineData(new[] { 0.19f }, 0.7f)]
    [InlineData(new[] { 0.5f, 0.2f, 0.15f, 0.1f }, 0.7f)]
    [InlineData(new[] { 0.19f, 0.6f, 0.1f }, 0.49f)]
    public void ALowArmourSkillFiresOnceEachTimeTheArmourCrossesItsThreshold(float[] fractions, float factor)
    {
        using var w = new WingmenWorld(PlaneName.Sparrow, Rank.S, left: null, right: null);
        var gun = w.plane.Guns().First();
        float start = gun.time;
        w.game.totalArmor = 1000;
        // No time passes between hits, so boosts can't expire and the factor tells how many fired.
        // Falling through 0.2, 0.15 and 0.1 is one crossing (0.7); 0.19, back up to 0.6, then 0.1
        // is two (0.49). Rounding stops a product just under a whole number from losing a point.
        foreach (var f in fractions) w.HitTo((int)MathF.Round(f * 1000));
        Assert.Equal(start * factor, gun.time, 5);
    }

    [Theory]
    [InlineData(SkillName.Skill5, 0.30f)]
    [InlineData(SkillName.Skill9, 0.30f)]
    [InlineData(SkillName.Skill18, 0.07f)]
    [InlineData(SkillName.Skill19, 0.08f)]
    public void CriticalSkillsAddPercentagePoints(SkillName name, float crit)
    {
        using var w = new WingmenWorld(left: null, right: null);
        w.skills.Arm(w.SkillObject(name));
        // Raises the start event by hand, because this skill was armed after the world had been
        // set up.
        w.skills.startGame!.Invoke();
        Assert.Equal(crit, w.plane.percentCrit, 5);
    }

    [Fact]
    public void MissileSalvosComeOncePerFourHundredArmourLost()
    {
        // Fury carries missile pods and names Skill3 for rank S.
        using var w = new WingmenWorld(PlaneName.Fury, Rank.S, left: null, right: null);
        // Armour this high keeps the 550 points of damage from bringing the plane down or moving
        // its armour percentage by even one point.
        w.game.armor = w.game.totalArmor = 100000;
        int before = Missiles();
        w.plane.TakenDamage(300);
        Assert.Equal(before, Missiles());
        // The running loss is now 450, past 400, so one salvo leaves. The next hit brings it to
        // 550, short of a second 400, and must add nothing.
        w.plane.TakenDamage(150);
        int salvo = Missiles() - before;
        Assert.True(salvo > 0);
        w.plane.TakenDamage(100);
        Assert.Equal(before + salvo, Missiles());
    }
}

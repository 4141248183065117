/*
 * Checks the rules that set single bosses apart: sweeping beams, releases at armour marks,
 * splitting copies and a charging eye. Rules that are pure arithmetic, Tenths, Summons and Moved,
 * are called directly with numbers. The others spawn a boss by its number in a BossWorld, damage
 * or step it, and use Live to see what it has put on the field. Bosses come from a pool, so some
 * tests despawn one and spawn it again to show that no state is carried over.
 */
using Skyburst.Enemies;
using Skyburst.Enemies.Bosses;
using Skyburst.Enemies.Parts;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Screens;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Bosses;

public class RosterRuleTests
{
    [Fact]
    public void BloodyAngelsBeamsCrossFrom140And220To220And140InEightySteps()
    {
        using var b = new BossWorld();
        var angel = b.Spawn<ControlBloodyAngel>(1);
        var beams = angel.GetComponent<BloodyAngel>()!.lazers;
        Assert.Equal((140f, 220f), (beams[0].transform.localRotation, beams[1].transform.localRotation));
        Assert.False(beams[0].activeSelf || beams[1].activeSelf);
        var swept = new List<(float left, float right)>();
        // The loop ends when the beams go dark after having been seen lit, and the limit of 5 s
        // stops it if they never light.
        for (int i = 0; i < 60 * 5 && (swept.Count == 0 || beams[0].activeSelf); i++)
        {
            b.world.Step();
            if (beams[0].activeSelf) swept.Add((beams[0].transform.localRotation, beams[1].transform.localRotation));
        }
        Assert.Equal(BloodyAngel.SweepSteps, swept.Count);
        Assert.Equal((220f, 140f), swept[^1]);
        // The two angles add up to 360 throughout, so the beams stay mirror images about 180,
        // straight down, even while they cross.
        Assert.All(swept, s => Assert.Equal(360f, s.left + s.right, 3));
    }

    [Fact]
    public void ABossTakenFromThePoolAgainAttacksAsItDidTheFirstTime()
    {
        using var b = new BossWorld();
        var angel = b.Spawn<ControlBloodyAngel>(1);
        // One second in, the attack is under way when the boss is despawned. The second life must
        // count its full wait from its own spawn, which is why the check comes just after
        // timeEnableLazer.
        b.w.Steps(1f);
        angel.OnDespawn();
        var again = b.Spawn<ControlBloodyAngel>(1);
        Assert.Same(angel, again);
        var beams = again.GetComponent<BloodyAngel>()!.lazers;
        b.w.Steps(again.GetComponent<BloodyAngel>()!.timeEnableLazer + 0.1f);
        Assert.True(beams[0].activeSelf && beams[1].activeSelf);
    }

    /// <summary>
    /// A tenth counts only if armour was above it before and is below it after. From 350 to 120
    /// passes 300 and 200, two balls; from 300 to 200 starts on one mark and stops on the other,
    /// none. Zero is a mark too: 50 to 0 gives none, 50 to -10 gives one.
    /// </summary>
    [Theory]
    // armour before, after, of 1000 → ice balls
    [InlineData(350, 120, 2)]
    [InlineData(300, 200, 0)]
    [InlineData(1000, 950, 0)]
    [InlineData(1000, 0, 9)]
    [InlineData(50, 0, 0)]
    [InlineData(50, -10, 1)]
    [InlineData(1000, -1, 10)]
    public void IceBreakerDropsABallForEveryTenthAHitCrosses(int before, int after, int balls) =>
        Assert.Equal(balls, ControlIceBreaker.Tenths(before, after, 1000));

    [Fact]
    public void IceBreakerHitsReleaseTheirBallsAtTheBossAndHalfArmourRaisesAMeltingWall()
    {
        using var b = new BossWorld(armor: 1000);
        var ib = b.Spawn<ControlIceBreaker>(5, new Vec3(0.5f, 3, 0));
        // From 1000 to 350 the hit passes the marks 900 to 400, six balls, and also half armour,
        // which raises a single wall.
        ib.TakenDamage(650);
        Assert.Equal(6, b.Live<ControlIceBall>().Count);
        Assert.All(b.Live<ControlIceBall>(), ball => Assert.Equal(new Vec3(0.5f, 3, 0), ball.transform.position));
        var wall = Assert.Single(b.Live<ControlIceWall>());
        b.w.Steps(wall.time + 0.1f);
        Assert.Empty(b.Live<ControlIceWall>());
    }

    /// <summary>
    /// The marks are 800, 600, 400 and 200, and starting on one does not count, as 800 to 700
    /// shows. Passing 800 and 600 gives 6 together and 200 gives 8, which leaves 6 for 400 in the
    /// full fall of 20. Unlike the ice balls, going below zero adds nothing.
    /// </summary>
    [Theory]
    // armour before, after, of 1000 → minions
    [InlineData(810, 590, 6)]
    [InlineData(100, -5, 0)]
    [InlineData(1000, 0, 20)]
    [InlineData(800, 700, 0)]
    [InlineData(210, 190, 8)]
    public void WitchwickiesSummonsAtEveryFifthItsArmourPasses(int before, int after, int minions) =>
        Assert.Equal(minions, ControlWitchwickies.Summons(before, after, 1000));

    [Fact]
    public void WitchwickiesMinionsAreTheSeventhKindAtItsPositionsAndInPlay()
    {
        using var b = new BossWorld(armor: 1000);
        var witch = b.Spawn<ControlWitchwickies>(9);
        // The first hit stops at 810, above the first mark. The second goes to 590 and passes 800
        // and 600 at once, so the six minions come from one blow.
        witch.TakenDamage(190);
        witch.TakenDamage(220);
        var minions = b.Live<ControlEnemy>().Where(e => e.enemyName == BossWorld.Minion).ToList();
        Assert.Equal(6, minions.Count);
        Assert.All(minions, m => Assert.Equal(BossWorld.MinionAt, m.transform.position));
        Assert.All(minions, m => Assert.Contains(m.transform, b.game.activeEnemys));
    }

    [Fact]
    public void TheClownSplitsForTwoGenerationsAndTheFightEndsWithItsLastCopy()
    {
        using var b = new BossWorld(armor: 5000);
        var clown = b.Spawn<ControlTheClown>(8);
        // The flight's end hangs on this enemy. As each generation falls it must pass to a living
        // copy, or the win check would start while clowns are still in play.
        b.game.lastestEnemy = clown.gameObject;
        var generations = new List<(int count, int level, float scale, int armor)>();
        var dying = new List<ControlTheClown> { clown };
        for (int g = 0; g < 3; g++)
        {
            foreach (var c in dying) c.TakenDamage(1_000_000);
            b.world.Step();
            dying = b.Live<ControlTheClown>();
            if (dying.Count == 0) break;
            var first = dying[0];
            generations.Add((dying.Count, first.theClown!.level, first.transform.localScale.x, first.maxArmor));
            Assert.All(dying, c => Assert.Contains(c.transform, b.game.activeEnemys));
            Assert.Contains(b.game.lastestEnemy, dying.Select(c => c.gameObject));
        }
        // Each clown leaves two copies, so the counts are 2 and then 4. Scale drops by 0.14 a
        // generation, and armour goes from 5000 to 3000 to 1500. The third round of blows leaves
        // nobody, which ends the loop early.
        Assert.Equal(new[] { (2, 1, 0.86f, 3000), (4, 2, 0.72f, 1500) }, generations);
        Assert.Empty(b.Live<ControlTheClown>());
        Assert.True(b.game.checkWinRoutine.isRunning, "the win check starts with the last copy down");
    }

    [Fact]
    public void AClownAndMinionsLeftAtTheEndOfAFlightAreClearedWithoutSplitting()
    {
        using var b = new BossWorld(armor: 1000);
        b.Spawn<ControlTheClown>(8);
        var witch = b.Spawn<ControlWitchwickies>(9, new Vec3(1, 3, 0));
        // This takes the witch from 1000 to 700, past the mark at 800, so minions are out when the
        // field is cleared.
        witch.TakenDamage(300);
        Assert.Contains(b.Live<ControlEnemy>(), e => e.enemyName == BossWorld.Minion);
        FlightCleanup.ClearPlayfield();
        // A clown removed by way of its death would leave two copies behind, so an empty field
        // shows that clearing does not go that way.
        Assert.Empty(b.Live<ControlEnemy>());
    }

    /// <summary>
    /// The channel moves by step times direction and is then clamped: 250 plus 13 is 263 and
    /// becomes 255, 5 less 13 becomes 0. A negative step upwards equals a positive one downwards,
    /// both taking 100 to 87.
    /// </summary>
    [Theory]
    // channel, step, direction → channel after: held inside 0–255
    [InlineData(250, 13, 1, 255)]
    [InlineData(255, 13, 1, 255)]
    [InlineData(5, 13, -1, 0)]
    [InlineData(100, -13, 1, 87)]
    [InlineData(100, 13, -1, 87)]
    public void DawnHuntersEyeChannelsStayInsideTheirRange(int channel, int step, int sign, int expected)
    {
        var moved = DawnHunter.Moved(new Color32(channel, channel, channel, channel), new Color32(step, step, step, step), sign);
        Assert.Equal(new Color32(expected, expected, expected, expected), moved);
    }

    [Fact]
    public void AReusedDawnHunterChargesFromRestToShiningAgain()
    {
        using var b = new BossWorld();
        var hunter = b.Spawn<ControlDawnHunter>(3);
        // This component is kept from the first spawn, so the second attempt is observed only
        // because the pool returns the same body.
        var half = hunter.GetComponent<DawnHunter>()!;
        var peaks = new List<Color32>();
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var peak = half.eyeColor;
            for (int i = 0; i < 60 * 8; i++)
            {
                b.world.Step();
                var c = half.eyeColor;
                Assert.True(new[] { c.r, c.g, c.b, c.a }.All(v => v is >= 0 and <= 255), $"{c}");
                // Red alone decides which colour is the peak, and the whole colour is stored with
                // it. The first frame at the highest red is the one kept.
                if (c.r > peak.r) peak = c;
            }
            peaks.Add(peak);
            hunter.OnDespawn();
            hunter = b.Spawn<ControlDawnHunter>(3);
            // A respawned hunter must start from the dark eye colour, or its second charge would
            // start part way and miss the same peak.
            Assert.Equal(half.darkEyeColor, half.eyeColor);
        }
        var step = half.Step();
        // A full charge is ten steps up from the dark colour. Both attempts must reach exactly
        // this, which also means that ten steps stay inside the channel range.
        var full = new Color32(half.darkEyeColor.r + 10 * step.r, half.darkEyeColor.g + 10 * step.g, half.darkEyeColor.b + 10 * step.b, half.darkEyeColor.a + 10 * step.a);
        Assert.Equal(new[] { full, full }, peaks);
    }
}

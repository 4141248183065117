/*
 * Each test starts a Campaign flight in a WingmenWorld, uses the left wingman's skill and steps
 * the world to chosen moments to see whether its effect is on or off. One test cuts the first use
 * short and measures the second; the other lets two uses overlap. Disposing the world also fails
 * the test if a script logged an error.
 */
using Skyburst.Data.Enums;
using Skyburst.Player.Brobots;
using Skyburst.Player.Weapons;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Tests.Game.Brobots;

/// <summary>
/// The wingmen's skills run on bodies kept for the flight: a body whose run was cut off (its
/// wingman switched off, the bombs swept back into the pool) must serve the next use in full.
/// </summary>
public class SkillRerunTests
{
    [Theory]
    [InlineData(BrobotName.BR1)]
    [InlineData(BrobotName.BR3)]
    [InlineData(BrobotName.BR4)]
    [InlineData(BrobotName.BR5)]
    public void ASkillCutOffMidRunActsInFullAtItsNextUse(BrobotName name)
    {
        using var w = new WingmenWorld(left: name);
        var brobot = w.game.left!;
        w.game.UseLeftSkill();
        w.world.StepFor(0.1f);
        brobot.gameObject.SetActive(false);
        PlayerBulletPool.pool.DespawnAll();
        brobot.gameObject.SetActive(true);
        if (brobot is ControlBR4 cut) cut.lazer!.SetActive(false);
        w.world.StepFor(1f);

        w.game.UseLeftSkill();
        switch (brobot)
        {
            case ControlBR1 br1:
                // SpawnedFrom lists only active objects, so Single also fails if a bomb from the
                // cut-off use is still out.
                var bomb = w.SpawnedFrom(br1.boom).Single().GetComponent<ControlBoom>()!;
                Assert.False(bomb.blastArea!.enabled);
                w.world.StepFor(bomb.timeDespawn + 0.05f);
                Assert.True(bomb.blastArea.enabled);
                w.world.StepFor(ControlBoom.BlastSeconds);
                Assert.False(bomb.gameObject.activeSelf);
                break;
            case ControlBR3 br3:
                // Counted as they appear: a pooled bullet comes back as the same object.
                var seen = new HashSet<GameObject>();
                // Bullets that appear in the same step count as one shot. Since seen holds just
                // the previous step's live set, a pooled object that was away for a step counts
                // again.
                int shots = 0;
                for (int i = 0; i < 4.5 / World.StepSeconds; i++)
                {
                    w.world.Step();
                    var now = w.SpawnedFrom(br3.bigBullet).ToHashSet();
                    if (now.Except(seen).Any()) shots++;
                    seen = now;
                }
                Assert.Equal(ControlBR3.Shots, shots);
                break;
            case ControlBR4 br4:
                Assert.True(br4.beamOn);
                // A timer left from the first use would put the beam out before this check, 0.1 s
                // short of its full time.
                w.world.StepFor(br4.time - 0.1f);
                Assert.True(br4.beamOn);
                w.world.StepFor(0.2f);
                Assert.False(br4.beamOn);
                break;
            case ControlBR5 br5:
                var boost = br5.shootPoints[0];
                Assert.True(boost.activeSelf);
                w.world.StepFor(br5.timeSkill + 0.1f);
                Assert.False(boost.activeSelf);
                break;
        }
    }

    [Fact]
    public void ABeamUsedAgainWhileOnLastsToTheLaterUsesEnd()
    {
        using var w = new WingmenWorld(left: BrobotName.BR4);
        var br4 = w.Left<ControlBR4>();
        w.game.UseLeftSkill();
        w.world.StepFor(br4.time / 2);
        br4.UseSkillC();
        // With a beam time of T, the second use comes at T/2. This check falls at T + 0.1, when
        // the first use alone would have ended, and the last one at 1.5 T + 0.1, just past the
        // second's end.
        w.world.StepFor(br4.time / 2 + 0.1f);
        Assert.True(br4.beamOn);
        w.world.StepFor(br4.time / 2);
        Assert.False(br4.beamOn);
    }
}

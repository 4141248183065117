/*
 * Checks when a rank skill enters the armed list, how often, and whether it comes back after a
 * death or a restart. Each test builds a WingmenWorld with a chosen plane, wingmen and ranks, then
 * reads the armed names through AllArmed, where both order and duplicates count. Spawning does the
 * arming, so clearing the list and calling OnSpawn repeats it. Take-off skills also leave a trace
 * in percentCrit, which shows whether they ran as well as being armed.
 */
using Skyburst.Data.Enums;
using Skyburst.Screens;
using Skyburst.Skills;
using Skyburst.Tests.Game.Brobots;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Skills;

public class ArmingTests
{
    // Blitzer names Skill5 for B, Skill8 for A and Skill25 for S; BR1 names Skill16 for A and Skill23 for S.
    public static TheoryData<bool, Rank, SkillName[]> Ranks => new()
    {
        { true, Rank.C, Array.Empty<SkillName>() },
        { true, Rank.B, new[] { SkillName.Skill5 } },
        { true, Rank.A, new[] { SkillName.Skill5, SkillName.Skill8 } },
        { true, Rank.S, new[] { SkillName.Skill5, SkillName.Skill8, SkillName.Skill25 } },
        { false, Rank.C, Array.Empty<SkillName>() },
        { false, Rank.B, Array.Empty<SkillName>() },
        { false, Rank.A, new[] { SkillName.Skill16 } },
        { false, Rank.S, new[] { SkillName.Skill16, SkillName.Skill23 } },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void EachRankReachedArmsItsSkillOnce(bool plane, Rank rank, SkillName[] armed)
    {
        using var w = plane
            ? new WingmenWorld(planeRank: rank, left: null, right: null)
            : new WingmenWorld(left: BrobotName.BR1, leftRank: rank, right: null);
        Assert.Equal(armed, w.AllArmed());
    }

    [Fact]
    public void TwoRankSkillsNamingOneSkillArmItTwice()
    {
        // Flamer names Skill5 for B, Skill21 for A and Skill25 for S; renaming A to Skill5 arms that object twice.
        using var w = new WingmenWorld(PlaneName.Flamer, Rank.S, left: null, right: null);
        Assert.Equal(new[] { SkillName.Skill5, SkillName.Skill21, SkillName.Skill25 }, w.AllArmed());
        w.plane.skillA = SkillName.Skill5;
        // OnSpawn adds to the armed list, so the entries from the first spawn must go first or
        // they would be compared too.
        w.skills.Clear();
        w.plane.OnSpawn();
        Assert.Equal(new[] { SkillName.Skill5, SkillName.Skill5, SkillName.Skill25 }, w.AllArmed());
    }

    [Fact]
    public void ASkillWithoutAnEventIsNeverArmed()
    {
        using var w = new WingmenWorld(left: null, right: null);
        var skill = w.SkillObject(SkillName.Skill26);
        // Guards the premise: if Skill26 gained an event, the empty list below would no longer be
        // the right expectation.
        Assert.Equal(EventID.None, skill.condition);
        w.skills.Arm(skill);
        Assert.Empty(w.AllArmed());
    }

    [Theory]
    [InlineData("revive")]
    [InlineData("quit and restart")]
    [InlineData("restart over a flight")]
    public void SkillsAreArmedOnceAgainAndTakeOffSkillsRunOnlyAtTheStart(string how)
    {
        // Blitzer S: Skill5 (+30 % critical at take-off), Skill8, Skill25; BR1 S: Skill16, Skill23; BR4 S: Skill18, Skill19.
        using var w = new WingmenWorld(planeRank: Rank.S, left: BrobotName.BR1, leftRank: Rank.S, right: BrobotName.BR4, rightRank: Rank.S);
        // Snapshot from the first take-off; the list after each way back must equal it in order
        // and count, so a leftover or doubled entry fails.
        var once = w.AllArmed();
        Assert.Equal(0.3f + 0.07f + 0.08f, w.plane.percentCrit, 5);
        bool revived = how == "revive";
        switch (how)
        {
            case "revive":
                w.flight.profile.gem = 10;
                w.flight.KillPlane();
                // Gives the death time to play out. The armed list must be empty by then, so what
                // is found after the revive was armed anew.
                w.world.StepFor(0.6f);
                Assert.Empty(w.AllArmed());
                w.game.ReviveByGem();
                break;
            case "quit and restart":
                w.game.Pause();
                UI.instance!.ingame.popup.pause.Quit();
                Assert.Empty(w.AllArmed());
                w.Play();
                break;
            default:
                w.Play();
                break;
        }
        Assert.Equal(once, w.AllArmed());
        // A revive arms the take-off skills without running them, so the bonus reads 0. A new
        // flight runs them once from a clean start: 0.30 + 0.07 + 0.08 = 0.45, where a bonus
        // carried over from the last flight would give 0.90.
        Assert.Equal(revived ? 0f : 0.45f, w.plane.percentCrit, 5);
    }
}

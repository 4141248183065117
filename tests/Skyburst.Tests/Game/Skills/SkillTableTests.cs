/*
 * Checks the shipped skill, plane and wingman tables against the skill code, so that a data edit
 * can't leave a rank with a skill that does nothing. One test compares the table, the enum and the
 * built skill list in order; the other walks the skills named for each rank.
 */
using Skyburst.Content.Planes;
using Skyburst.Data.Enums;
using Skyburst.Skills;
using Skyburst.Skills.Catalogue;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Skills;

public class SkillTableTests
{
    /// <summary>
    /// Enum.GetValues sorts by value, so a missing, repeated or misplaced row fails. Skill13 and
    /// Skill24 must have an event whatever DoesSomething says of them.
    /// </summary>
    [Fact]
    public void TheSkillListFollowsTheTableRowByRowWithADescriptionForEach()
    {
        using var f = new FlightWorld(tables: FlightWorld.Shipped());
        var rows = f.tables.sd.skillInfos;
        Assert.Equal(Enum.GetValues<SkillName>(), rows.Select(r => r.skillName));
        Assert.Equal(rows.Select(r => r.skillName), ListSkill.instance!.skills.Select(s => s.skillName));
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.description)));
        // Every skill with an effect is armed on an event; the rest never are.
        Assert.All(ListSkill.instance.skills, s => Assert.Equal(SkillCatalogue.DoesSomething(s.skillName) || s is Skill13 or Skill24, s.condition != EventID.None));
    }

    [Fact]
    public void EveryRankAPlayerReachesOpensASkillThatActs()
    {
        var tables = FlightWorld.Shipped();
        // Planes with the MissileStorm overdrive stand for those with missile pods, which Skill1
        // and Skill3 need in order to act.
        var missilePlanes = PlaneDesigns.All.Where(d => d.overdrive == OverdriveKind.MissileStorm).Select(d => d.name).ToHashSet();
        foreach (var p in tables.planeData.planesInfo)
            foreach (var s in new[] { p.skillB, p.skillA, p.skillS })
            {
                Assert.True(SkillCatalogue.DoesSomething(s), $"{p.name}: {s}");
                if (s is SkillName.Skill1 or SkillName.Skill3) Assert.Contains(p.name, missilePlanes);
            }
        foreach (var b in tables.brobotData.brobotsInfo)
            foreach (var s in new[] { b.skillA, b.skillS })
            {
                Assert.True(SkillCatalogue.DoesSomething(s), $"{b.name}: {s}");
                // A wingman isn't tied to one plane, so a missile skill is ruled out for it
                // altogether.
                Assert.False(s is SkillName.Skill1 or SkillName.Skill3, $"{b.name}: {s} needs missile pods the plane may not have");
            }
    }
}

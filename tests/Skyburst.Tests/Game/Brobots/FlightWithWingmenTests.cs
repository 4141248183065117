using Skyburst.Data.Enums;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Brobots;

public class FlightWithWingmenTests
{
    [Fact]
    public void ArmedWingmanSkillsShowOnTheLivePlaneAndGuns()
    {
        // BR5 at S: Skill17 (guns 10 % faster all flight), Skill8 (30 % faster for 10 s every 10th kill);
        // BR4 at S: Skill18 and Skill19 (critical +7 and +8 points). The plane at C arms nothing itself.
        using var w = new WingmenWorld(left: BrobotName.BR5, leftRank: Rank.S, right: BrobotName.BR4, rightRank: Rank.S, spawn: true);
        var guns = w.plane.Guns().ToList();
        var baseTimes = guns.Select(g => g.baseTime).ToList();
        Assert.Equal(0.15f, w.plane.percentCrit, 5);
        for (int i = 0; i < guns.Count; i++) Assert.Equal(baseTimes[i] * 0.9f, guns[i].time, 5);

        for (int step = 0; step < 6000 && w.game.enemyKilled < 10; step++)
        {
            foreach (var e in w.flight.Enemies()) w.flight.Kill(e);
            w.world.Step();
        }
        Assert.Equal(10, w.game.enemyKilled);
        for (int i = 0; i < guns.Count; i++) Assert.Equal(baseTimes[i] * 0.9f * 0.7f, guns[i].time, 5);
        Assert.All(new[] { w.game.left!, w.game.right! }, b => Assert.All(b.Guns().Where(g => g.gameObject.activeSelf), g => Assert.True(g.isRunning)));
    }
}

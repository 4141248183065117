/*
 * Tests the step from a posted event to the skills armed on it. Small probe skills override Use to
 * record the field their trigger base class has just filled, so a test sees both how often a skill
 * ran and on which value. One test posts events directly; the other destroys enemies and checks
 * the numbers the game itself posts.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Skills;
using Skyburst.Skills.Triggers;
using Skyburst.Tests.Game.Brobots;
using Skyburst.Tests.Runtime.Hosting;
using Skyburst.Tests.Runtime.Scene;

namespace Skyburst.Tests.Game.Skills;

public class TriggerTests
{
    /// <summary>
    /// Values are stored as objects so that the four probe kinds can share one list type, although
    /// one of them records a pair.
    /// </summary>
    private sealed class KillProbe : KillEnemySkill
    {
        public readonly List<object> seen = new();
        public override void Use() => seen.Add(numOfEnemy);
    }

    private sealed class LowProbe : LowArmorSkill
    {
        public readonly List<object> seen = new();
        public override void Use() => seen.Add((percent, oldPercent));
    }

    private sealed class LoseProbe : LoseArmorSkill
    {
        public readonly List<object> seen = new();
        public override void Use() => seen.Add(damaged);
    }

    private sealed class ComboProbe : ComboKillSkill
    {
        public readonly List<object> seen = new();
        public override void Use() => seen.Add(combo);
    }

    /// <summary>
    /// Columns are the event, the posted value and what the probe should record. For LowArmor that
    /// is the new fraction with the previous one, which starts at a full 1.
    /// </summary>
    public static TheoryData<EventID, object, object> Events => new()
    {
        { EventID.KillEnemy, 7, 7 },
        { EventID.LowArmor, 0.4f, (0.4f, 1f) },
        { EventID.LoseArmor, 250, 250 },
        { EventID.Combo, 3, 3 },
    };

    // Every trigger runs its own armed entries, once per arming, on the value it has just
    // recorded, however many other triggers of its event hear the post first.
    [Theory]
    [MemberData(nameof(Events))]
    public void AnEventRunsEachArmedSkillOncePerArmingOnTheNewValue(EventID id, object value, object recorded)
    {
        using var w = new WingmenWorld(left: null, right: null);
        w.skills.Clear();
        var (probe, seen) = Probe(w.world, id);
        // A second probe of the same kind and event that is never armed: it shows that sharing the
        // event isn't enough to be run.
        var (other, otherSeen) = Probe(w.world, id);
        probe.condition = other.condition = id;
        w.skills.Arm(probe);
        w.skills.Arm(probe);
        w.Post(id, value);
        // Both runs must see the same record. Were the value taken in again for the second arming,
        // LowArmor would give (0.4, 0.4) there instead of (0.4, 1).
        Assert.Equal(new[] { recorded, recorded }, seen);
        Assert.Empty(otherSeen);
    }

    /// <summary>
    /// Returns the skill with its live list, so entries added after this call are visible to the
    /// caller. Combo is handled by the default branch, which any other event would also reach.
    /// </summary>
    private static (Skill, List<object>) Probe(World world, EventID id)
    {
        var go = new GameObject(world, "Probe " + id);
        switch (id)
        {
            case EventID.KillEnemy: var k = go.AddComponent<KillProbe>(); return (k, k.seen);
            case EventID.LowArmor: var l = go.AddComponent<LowProbe>(); return (l, l.seen);
            case EventID.LoseArmor: var s = go.AddComponent<LoseProbe>(); return (s, s.seen);
            default: var c = go.AddComponent<ComboProbe>(); return (c, c.seen);
        }
    }

    [Fact]
    public void RealKillsPostTheKillCountAndTheCombo()
    {
        using var w = new WingmenWorld(left: null, right: null);
        w.skills.Clear();
        var (kill, kills) = Probe(w.world, EventID.KillEnemy);
        var (combo, combos) = Probe(w.world, EventID.Combo);
        kill.condition = EventID.KillEnemy;
        combo.condition = EventID.Combo;
        w.skills.Arm(kill);
        w.skills.Arm(combo);
        var pos = w.plane.transform.position + new Vec3(0, 3, 0);
        w.flight.Kill(w.Enemy(pos));
        // Half a second separates the kills, short enough for the combo to go on to 2 instead of
        // starting again at 1.
        w.world.StepFor(0.5f);
        w.flight.Kill(w.Enemy(pos));
        Assert.Equal(new object[] { 1, 2 }, kills);
        Assert.Equal(new object[] { 1, 2 }, combos);
    }
}

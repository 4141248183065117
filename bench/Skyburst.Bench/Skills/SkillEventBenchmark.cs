using BenchmarkDotNet.Attributes;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Events;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Skills;
using Skyburst.Skills.Catalogue;

namespace Skyburst.Bench.Skills;

/// <summary>
/// What one kill and one hit cost the skill framework in a flight with every trigger present:
/// Blitzer at rank S (Skill5, Skill8, Skill25 armed) with BR5 and BR2 at rank S beside it (Skill17,
/// Skill8, Skill12, Skill25). A kill posts the kill count and the combo; a hit posts the armour
/// fraction and the damage taken. The kill counts skip the multiples of 10 and 20, so what is
/// measured is the dispatch to every trigger and each trigger finding its own armed entries, not
/// the effects. Measured: about 250 ns and 96 B for the four posts (the bytes are the four boxed
/// values); before the hooks' entries were listed once per change it was 590 ns and 680 B.
/// </summary>
[MemoryDiagnoser]
public class SkillEventBenchmark
{
    private World world = null!;
    private SqliteSettingsStore store = null!;
    private EventDispatcher<EventID> events = null!;
    private int kills;

    [GlobalSetup]
    public void Setup()
    {
        world = GameBenchScene.Start(out store);
        var profile = GameManager.instance!;
        profile.planeIndex = (int)PlaneName.Blitzer;
        profile.planes[(int)PlaneName.Blitzer].rank = Rank.S;
        profile.brobots[(int)BrobotName.BR5].rank = Rank.S;
        profile.brobots[(int)BrobotName.BR2].rank = Rank.S;
        profile.leftBrobotIndex = (int)BrobotName.BR5;
        profile.rightBrobotIndex = (int)BrobotName.BR2;
        profile.SetPlaneIndex();
        profile.SetPlanes();
        profile.SetBrobots();
        profile.SetLeftBrobotIndex();
        profile.SetRightBrobotIndex();
        var game = ControlGame.instance;
        game.PlayCampaign();
        game.StopRoutine(game.spawnEnemyRoutine);
        events = GameEvents.Of(world);
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void KillAndHit()
    {
        kills++;
        if (kills % 10 == 0 || kills % 10 == 9) kills += 2;
        events.PostEvent(EventID.KillEnemy, kills);
        events.PostEvent(EventID.Combo, 1);
        events.PostEvent(EventID.LowArmor, 0.9f);
        events.PostEvent(EventID.LoseArmor, 10);
    }
}

using Skyburst.Runtime;
using Skyburst.Runtime.Routines;

namespace Skyburst.Enemies.Bosses;

/// <summary>The enemy half of Hellius: its flame is off for <see cref="timeWaitSkill"/> seconds, then on for <see cref="timeSkill"/>, over and over.</summary>
public class ControlHellius : BossEnemy
{
#pragma warning disable IDE1006 // the boss half's given name, like the other halves' links to their boss
    public Hellius? _hellius;
#pragma warning restore IDE1006
    public float timeWaitSkill = 3;
    public float timeSkill = 2;

    // Off, on, off again: built once, started at every fight, so a fight makes no iterator.
    private readonly RoutineSteps burn;

    public ControlHellius() => burn = new RoutineSteps(new[]
    {
        new RoutineStep(null, () => timeWaitSkill),
        new RoutineStep(() => _hellius!.flame?.SetActive(true), () => timeSkill),
        new RoutineStep(() => _hellius!.flame?.SetActive(false), () => timeWaitSkill),
    }, loopFrom: 1);

    protected override void StartAttack()
    {
        _hellius = GetComponent<Hellius>();
        _hellius?.flame?.SetActive(false);
        if (_hellius != null) burn.StartOn(this);
    }
}

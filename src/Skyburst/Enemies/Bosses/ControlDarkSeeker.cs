using Skyburst.Enemies.Parts;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;

namespace Skyburst.Enemies.Bosses;

/// <summary>
/// The enemy half of DarkSeeker: every <see cref="timeWaitSkill"/> seconds it holds still, freezes
/// the orbits and sends its lowest satellite at the plane.
/// </summary>
public class ControlDarkSeeker : BossEnemy
{
    public const float Brace = 0.5f;

    public DarkSeeker? darkSeeker;
    public float timeWaitSkill = 4;

    // Wait, brace (the boss holds still), send a satellite; then brace again a cycle later.
    // Built once, started at every fight: a fight makes no iterator.
    private readonly RoutineSteps attack;

    public ControlDarkSeeker()
    {
        Func<float> cycle = () => timeWaitSkill - Brace;
        attack = new RoutineSteps(new[]
        {
            new RoutineStep(null, cycle),
            new RoutineStep(() => darkSeeker!.pause = true, () => Brace),
            new RoutineStep(Send, cycle),
        }, loopFrom: 1);
    }

    protected override void StartAttack()
    {
        darkSeeker = GetComponent<DarkSeeker>();
        if (darkSeeker != null) attack.StartOn(this);
    }

    private void Send()
    {
        var boss = darkSeeker!;
        int pick = boss.Lowest();
        if (pick < 0) return;
        foreach (var s in boss.Satelites) s.GetComponent<ControlDarkSeekerSatellite>()!.isPause = true;
        boss.Satelites[pick].GetComponent<ControlDarkSeekerSatellite>()!.isUseSkill = true;
    }
}

using System.Collections;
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

    private readonly WaitForSeconds waitCycle = new(0);
    private readonly WaitForSeconds waitBrace = new(Brace);

    protected override void StartAttack()
    {
        darkSeeker = GetComponent<DarkSeeker>();
        if (darkSeeker != null) StartRoutine(Attack());
    }

    public IEnumerator Attack()
    {
        var boss = darkSeeker!;
        while (true)
        {
            waitCycle.seconds = timeWaitSkill - Brace;
            yield return waitCycle;
            boss.pause = true;
            yield return waitBrace;
            int pick = boss.Lowest();
            if (pick < 0) continue;
            foreach (var s in boss.Satelites) s.GetComponent<ControlDarkSeekerSatellite>()!.isPause = true;
            boss.Satelites[pick].GetComponent<ControlDarkSeekerSatellite>()!.isUseSkill = true;
        }
    }
}

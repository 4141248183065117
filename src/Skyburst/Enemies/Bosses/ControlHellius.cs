using System.Collections;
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

    private readonly WaitForSeconds waitOff = new(0);
    private readonly WaitForSeconds waitOn = new(0);

    protected override void StartAttack()
    {
        _hellius = GetComponent<Hellius>();
        _hellius?.flame?.SetActive(false);
        if (_hellius != null) StartRoutine(Burn());
    }

    public IEnumerator Burn()
    {
        var flame = _hellius!.flame;
        while (true)
        {
            waitOff.seconds = timeWaitSkill;
            yield return waitOff;
            flame?.SetActive(true);
            waitOn.seconds = timeSkill;
            yield return waitOn;
            flame?.SetActive(false);
        }
    }
}

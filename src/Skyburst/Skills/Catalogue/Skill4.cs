using System.Collections;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>Every 10th kill: 10 % of each hit ignored for 3 s.</summary>
public class Skill4 : KillEnemySkill
{
    public float seconds = 3;

    public override void Use()
    {
        if (numOfEnemy % 10 == 0) StartRoutine(Guard());
    }

    // Added and taken off rather than set, so it stacks with the other damage-reducing skills.
    private IEnumerator Guard()
    {
        var plane = ControlPlane.instance;
        if (plane == null) yield break;
        plane.percentReduceDamage += 0.1f;
        yield return Seconds(seconds);
        if (Alive(plane)) plane.percentReduceDamage -= 0.1f;
    }
}

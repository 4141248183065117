using System.Collections;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>When the armour falls to 30 % or below: 9 % of each hit ignored for 7 s.</summary>
public class Skill12 : LowArmorSkill
{
    public float seconds = 7;

    public override void Use()
    {
        if (CrossedDown(0.3f)) StartRoutine(Guard());
    }

    private IEnumerator Guard()
    {
        var plane = ControlPlane.instance;
        if (plane == null) yield break;
        plane.percentReduceDamage += 0.09f;
        yield return Seconds(seconds);
        if (Alive(plane)) plane.percentReduceDamage -= 0.09f;
    }
}

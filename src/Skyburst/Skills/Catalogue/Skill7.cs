/*
 * Enlarges the guns once on a downward crossing and undoes it when a later armour event reports
 * recovery, with grown remembering the plane in between.
 */
using Skyburst.Player;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>While the armour is at 20 % or below, bullets are 20 % larger.</summary>
public class Skill7 : LowArmorSkill
{
    private ControlPlane? grown;

    public override void Use()
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        // A drop from 0.25 to 0.15 passes; a further one to 0.1 does not.
        if (grown != plane && CrossedDown(0.2f))
        {
            grown = plane;
            foreach (var g in plane.Guns()) g.scale += 0.2f;
        }
        else if (grown == plane && percent > 0.2f)
        {
            grown = null;
            foreach (var g in plane.Guns()) g.scale -= 0.2f;
        }
    }
}

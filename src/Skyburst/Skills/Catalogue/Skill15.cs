using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>
/// While the armour is at 20 % or below: power and special power +20 % of the plane's computed
/// values, given once as the armour falls there and taken off when a repair lifts it back.
/// </summary>
public class Skill15 : LowArmorSkill
{
    private ControlPlane? boosted;
    private int powerBonus, specBonus;

    public override void Use()
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        if (boosted != plane && percent <= 0.2f)
        {
            boosted = plane;
            powerBonus = Mathf.RoundToInt(plane.calPower * 0.2f);
            specBonus = Mathf.RoundToInt(plane.calSpecPower * 0.2f);
            plane.SetPower(plane.power + powerBonus);
            plane.SetSpecPow(plane.specPow + specBonus);
        }
        else if (boosted == plane && percent > 0.2f)
        {
            boosted = null;
            plane.SetPower(plane.power - powerBonus);
            plane.SetSpecPow(plane.specPow - specBonus);
        }
    }
}

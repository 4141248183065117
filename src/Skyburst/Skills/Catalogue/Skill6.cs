using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>
/// When the armour falls to 20 % or below: power +30 % of the plane's computed power and special
/// power +30 %. Both are taken off again once the armour is back above 20 %.
/// </summary>
public class Skill6 : LowArmorSkill
{
    private ControlPlane? boosted;
    private int powerBonus, specBonus;

    public override void Use()
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        if (boosted != plane && CrossedDown(0.2f))
        {
            boosted = plane;
            powerBonus = Mathf.RoundToInt(plane.calPower * 0.3f);
            specBonus = Mathf.RoundToInt(plane.calSpecPower * 0.3f);
            plane.SetPower(plane.power + powerBonus);
            plane.calSpecPower += specBonus;
        }
        else if (boosted == plane && percent > 0.2f)
        {
            boosted = null;
            plane.SetPower(plane.power - powerBonus);
            plane.calSpecPower -= specBonus;
        }
    }
}

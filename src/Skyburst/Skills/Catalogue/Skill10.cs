using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>
/// While the armour is above half: power and special power +10 % of the plane's computed values.
/// The bonus is given once the first hit shows the armour above half and taken off when it falls
/// to half or below, and given again if a repair lifts it back.
/// </summary>
public class Skill10 : LowArmorSkill
{
    private ControlPlane? boosted;
    private int powerBonus, specBonus;

    public override void Use()
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        if (boosted != plane && percent > 0.5f)
        {
            boosted = plane;
            powerBonus = Mathf.RoundToInt(plane.calPower * 0.1f);
            specBonus = Mathf.RoundToInt(plane.calSpecPower * 0.1f);
            plane.SetPower(plane.power + powerBonus);
            plane.SetSpecPow(plane.specPow + specBonus);
        }
        else if (boosted == plane && percent <= 0.5f)
        {
            boosted = null;
            plane.SetPower(plane.power - powerBonus);
            plane.SetSpecPow(plane.specPow - specBonus);
        }
    }
}

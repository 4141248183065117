using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>When the armour falls to 20 % or below: the guns fire 30 % faster for 10 s.</summary>
public class Skill14 : LowArmorSkill
{
    public float seconds = 10;

    public override void Use()
    {
        if (CrossedDown(0.2f)) StartRoutine(GunIntervalSkill.Faster(Seconds(seconds)));
    }
}

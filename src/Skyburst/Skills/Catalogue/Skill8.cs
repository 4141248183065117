using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>Every 10th kill: the guns fire 30 % faster for 10 s.</summary>
public class Skill8 : KillEnemySkill
{
    public float seconds = 10;

    public override void Use()
    {
        if (numOfEnemy % 10 == 0) StartRoutine(GunIntervalSkill.Faster(Seconds(seconds)));
    }
}

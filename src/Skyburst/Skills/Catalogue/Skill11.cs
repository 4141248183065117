using Skyburst.Player;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>Every 30th kill raises the one-hit shield.</summary>
public class Skill11 : KillEnemySkill
{
    public override void Use()
    {
        if (numOfEnemy % 30 == 0) ControlPlane.instance?.ControlShield(true);
    }
}

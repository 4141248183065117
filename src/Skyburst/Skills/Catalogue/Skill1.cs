using Skyburst.Player;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>On the 9th, 19th, 29th … kill every missile pod of the plane fires one missile.</summary>
public class Skill1 : KillEnemySkill
{
    public override void Use()
    {
        if (numOfEnemy % 10 != 9) return;
        foreach (var pod in MissilePods.Of(ControlPlane.instance)) pod.FireOne();
    }
}

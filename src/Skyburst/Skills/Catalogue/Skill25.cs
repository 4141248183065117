using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Screens;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>
/// Every 20th kill repairs a share of the missing armour that grows with the plane's rank
/// (C 3 %, B 4 %, A 5 %, S 6 %), so it never repairs past full and helps most when hurt.
/// </summary>
public class Skill25 : KillEnemySkill
{
    public override void Use()
    {
        var plane = ControlPlane.instance;
        if (numOfEnemy % 20 != 0 || plane == null) return;
        var game = ControlGame.instance;
        float share = plane.rank switch
        {
            Rank.S => 0.06f,
            Rank.A => 0.05f,
            Rank.B => 0.04f,
            _ => 0.03f,
        };
        game.armor += Mathf.RoundToInt(share * (game.totalArmor - game.armor));
        UI.instance?.ingame.gamePlay.UpdateArmorBar();
    }
}

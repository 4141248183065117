/*
 * Counts the skill use through the base class, then raises the flight's shared armour and
 * refreshes the HUD bar.
 */
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Screens;

namespace Skyburst.Player.Brobots;

/// <summary>Repairs 15 % of the flight's missing armour.</summary>
public class ControlBR2 : ControlBrobot
{
    public const float RepairShare = 0.15f;

    public override void UseSkillC()
    {
        base.UseSkillC();
        var game = ControlGame.instance;
        // The share is of what is missing: 100 of 200 left gains 15, while a gap of 3 rounds to 0.
        game.armor += Mathf.RoundToInt((game.totalArmor - game.armor) * RepairShare);
        UI.instance?.ingame.gamePlay.UpdateArmorBar();
    }
}

using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Skills.Catalogue;

/// <summary>
/// The wingman-power skills: a bonus of 15 % of the left wingman's computed power, given to the
/// left wingman if it is a BR1 and otherwise to the right one.
/// </summary>
public static class WingmanBoost
{
    public const float Share = 0.15f;

    public static (ControlBrobot? target, int bonus) Pick()
    {
        var game = ControlGame.instance;
        if (game.left == null) return (null, 0);
        int p = Mathf.RoundToInt(game.left.calPower * Share);
        var target = game.left.brobotName == BrobotName.BR1 ? game.left : game.right;
        return (target, p);
    }
}

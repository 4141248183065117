using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Weapons;

/// <summary>The nearest listed enemy, shared by the aiming gun, the homing bullet and the missile.</summary>
public static class TargetChoice
{
    /// <summary>
    /// The enemy of <see cref="ControlGame.activeEnemys"/> nearest to <paramref name="from"/> in x and y,
    /// the earliest listed on a tie; <paramref name="current"/> when the list is empty.
    /// </summary>
    public static Transform? Nearest(Vec3 from, Transform? current)
    {
        var list = ControlGame.instance?.activeEnemys;
        if (list == null || list.Count == 0) return current;
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].position;
            float dx = p.x - from.x, dy = p.y - from.y;
            float d = dx * dx + dy * dy;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = list[i];
            }
        }
        return best;
    }

    /// <summary>
    /// Turns <paramref name="self"/> toward <paramref name="target"/> by the fraction <paramref name="t"/>
    /// of the remaining angle, along the shorter way round.
    /// </summary>
    public static void TurnToward(Transform self, Transform target, float t)
    {
        var d = target.position - self.position;
        float wanted = MathF.Atan2(d.y, d.x) * 57.29578f - 90f;
        float current = self.rotation;
        float turn = Mathf.WrapAngle(wanted - current) * Mathf.Clamp01(t);
        // Only the angle about z is kept: the homing projectiles never tilt out of the screen.
        self.eulerAngles = new Vec3(0, 0, current + turn);
    }
}

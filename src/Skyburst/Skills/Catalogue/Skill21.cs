/*
 * Starts a routine on kills 10, 20, 30 … that enlarges the guns listed at that moment and later
 * sets those still alive to 1.
 */
using System.Collections;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Skills.Triggers;

namespace Skyburst.Skills.Catalogue;

/// <summary>Every 10th kill: bullets 20 % larger for 10 s.</summary>
public class Skill21 : KillEnemySkill
{
    public float seconds = 10;

    public override void Use()
    {
        if (numOfEnemy % 10 == 0) StartRoutine(Grow());
    }

    private IEnumerator Grow()
    {
        // With no plane the list is empty, so the routine only waits.
        var guns = PlaneGuns(ControlPlane.instance);
        foreach (var g in guns) g.scale = 1.2f;
        yield return Seconds(seconds);
        foreach (var g in guns) if (Alive(g)) g.scale = 1;
    }
}

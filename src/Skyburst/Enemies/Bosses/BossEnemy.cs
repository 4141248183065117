using Skyburst.Enemies.Movement;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Enemies.Bosses;

/// <summary>
/// What the enemy halves of the bosses share: the boss half on the same object, its arrival at
/// every spawn, the attack started at every spawn (a boss taken from the pool again, for a new
/// attempt, fights as it did the first time) and the roaming once the entry path is flown.
/// </summary>
public abstract class BossEnemy : NotLoopPathEnemy
{
    /// <summary>Whether the boss roams once its entry path is flown.</summary>
    protected virtual bool Roams => true;

    protected ControlBoss? BossHalf => GetComponent<ControlBoss>();

    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        base.OnSpawn(isFlipPath, firstPos, rotate);
        BossHalf?.Arrive();
        StartAttack();
    }

    /// <summary>Starts the boss's attack routines; they end with its object.</summary>
    protected virtual void StartAttack()
    {
    }

    public override void OnCompletePath()
    {
        base.OnCompletePath();
        if (Roams && gameObject.activeInHierarchy) BossHalf?.MoveBoss();
    }
}

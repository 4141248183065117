using Skyburst.Player.Weapons;

namespace Skyburst.Enemies.Guns;

/// <summary>Fires once whenever its enemy's leave-play callbacks run (a kill, a ram, a shield, the exit line).</summary>
public class EnemyShootOnDie : EnemyShoot
{
    protected override void Awake()
    {
        var owner = enemy != null ? enemy.GetComponent<ControlEnemy>() : GetComponentInParent<ControlEnemy>();
        if (owner != null) owner.Despawn += Shoot;
    }
}

using Skyburst.Player.Weapons;

namespace Skyburst.Enemies.Guns;

/// <summary>Fires once whenever its enemy's leave-play callbacks run (a kill, a ram, a shield, the exit line).</summary>
public class EnemyShootOnDie : EnemyShoot
{
    private bool tied;

    protected override void Awake() => Tie();

    /// <summary>
    /// Joins the enemy's leave-play callbacks, once: a flight's reserve does it as it builds the
    /// enemy, so the first spawn in the middle of play makes no callback.
    /// </summary>
    public void Tie()
    {
        if (tied) return;
        var owner = enemy != null ? enemy.GetComponent<ControlEnemy>() : GetComponentInParent<ControlEnemy>();
        if (owner == null) return;
        tied = true;
        owner.Despawn += Shoot;
    }
}

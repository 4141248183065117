using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Player.Weapons;

/// <summary>The one-hit shield: the first enemy or enemy bullet that touches it takes it down.</summary>
public class ControlShield : Behaviour
{
    protected override void OnCollisionEnter(Collider2D other)
    {
        if (other.CompareTag(GameTag.Enemy) || other.CompareTag(GameTag.EnemyBullet)) ControlPlane.instance?.ControlShield(false);
    }
}

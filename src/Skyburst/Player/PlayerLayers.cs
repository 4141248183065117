using Skyburst.Enemies;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Physics;

namespace Skyburst.Player;

/// <summary>
/// The contact layers of the player's side. The projectile classes do not test what they touch
/// beyond a tag, so the layer matrix keeps them off the plane, off each other and off enemies
/// still flying in from outside the view.
/// </summary>
public static class PlayerLayers
{
    public const int Plane = 8;
    public const int PlayerBullet = 10;

    /// <summary>What a beam's ray stops at: enemies in play.</summary>
    public const int LazerMask = 1 << ControlEnemy.LayerInPlay;

    public static void Configure(Physics2D physics)
    {
        physics.IgnoreLayerCollision(PlayerBullet, Plane);
        physics.IgnoreLayerCollision(PlayerBullet, PlayerBullet);
        physics.IgnoreLayerCollision(PlayerBullet, ControlEnemy.LayerEntering);
    }
}

using Skyburst.Enemies.Guns;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bullets;

/// <summary>A missile that bursts into a shot from each of its guns when its time runs out.</summary>
public class ControlBoss3Missile : ControlEnemyMissile
{
    public GameObject[] shootPoints = Array.Empty<GameObject>();

    public override void OnDespawn()
    {
        if (gameObject.activeInHierarchy)
            foreach (var point in shootPoints) point.GetComponent<EnemyShoot>()?.Shoot();
        base.OnDespawn();
    }
}

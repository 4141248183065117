using Skyburst.Enemies.Bosses;
using Skyburst.Enemies.Guns;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Parts;

/// <summary>
/// A destructible shield of SkyProtecter. It dies like a part, firing its death guns first; the
/// last one to go makes the boss hurtable. It drops nothing.
/// </summary>
public class ControlSkyShield : ControlEnemy
{
    public GameObject[] shootPointOnDies = Array.Empty<GameObject>();

    public override void OnDespawn()
    {
        if (!gameObject.activeInHierarchy) return;
        foreach (var point in shootPointOnDies) point.GetComponent<EnemyShoot>()?.Shoot();
        base.OnDespawn();
        var boss = GetComponentInParent<SkyProtecter>();
        if (boss == null) return;
        foreach (var shield in boss.shields)
            if (shield.activeInHierarchy) return;
        boss.GetComponent<ControlSkyProtecter>()?.Active(true);
    }
}

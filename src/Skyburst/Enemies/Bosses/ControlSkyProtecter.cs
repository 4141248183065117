using Skyburst.Enemies.Parts;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Support;

namespace Skyburst.Enemies.Bosses;

/// <summary>
/// The enemy half of SkyProtecter. While any of its shields stands, its body is an exit line: the
/// player's bullets vanish inside it and nothing solid can touch it. The last shield to go makes
/// it an enemy body that can be shot.
/// </summary>
public class ControlSkyProtecter : BossEnemy
{
    public PolygonCollider2D? collider2D;

    protected override void Awake()
    {
        base.Awake();
        collider2D = GetComponent<PolygonCollider2D>();
    }

    public bool isProtected => collider2D != null && collider2D.isTrigger;

    public void Active(bool value)
    {
        gameObject.tag = value ? GameTag.Enemy : GameTag.DestroyPos;
        if (collider2D != null) collider2D.isTrigger = !value;
    }

    protected override void StartAttack()
    {
        Active(false);
        var boss = GetComponent<SkyProtecter>();
        if (boss == null) return;
        // Every attempt meets every shield again, each where it stands around the boss.
        foreach (var go in boss.shields)
        {
            var shield = go.GetComponent<ControlSkyShield>();
            if (shield == null) continue;
            go.SetActive(true);
            shield.OnSpawn(false, go.transform.position, Vec3.zero);
        }
    }
}

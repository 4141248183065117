using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// A fixed beam that an enemy's laser emitter switches on and off: while the plane is inside it,
/// the plane takes <see cref="DamagableObject.damage"/> every <see cref="timePerDamage"/> seconds,
/// the first hit on entry. Its damage is set from its enemy's strength when the beam comes on.
/// </summary>
public class EnemyBeam : DamagableObject
{
    public float timePerDamage = 0.25f;
    public int baseDamage = 40;

    private readonly WaitForSeconds waitTick = new(0);

    protected override void OnEnable()
    {
        var owner = GetComponentInParent<ControlEnemy>();
        if (owner != null) damage = EnemyShoot.BulletDamage(baseDamage, owner.damage);
    }

    public override IEnumerator DamageOverTime(Collider2D other)
    {
        if (!other.gameObject.CompareTag(GameTag.Player)) yield break;
        var armor = other.gameObject.GetComponentInParent<IArmor>();
        if (armor == null) yield break;
        waitTick.seconds = timePerDamage;
        while (true)
        {
            armor.TakenDamage(damage);
            yield return waitTick;
        }
    }
}

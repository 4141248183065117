namespace Skyburst.Combat;

/// <summary>Anything that can be hurt: enemies and the player's plane.</summary>
public interface IArmor
{
    void TakenDamage(int damage);
}

namespace Skyburst.Profile.Records;

/// <summary>One Boss-mode boss: hit points left, carried from one attempt to the next; 0 or less is defeated. Stored as JSON with its fields in this order; keep the order and the names.</summary>
public sealed class BossLevel
{
    public int index;
    public int maxArmor;
    public int armor;
}

using Skyburst.Data.Enums;

namespace Skyburst.Profile.Records;

/// <summary>One of today's shop offers. Stored as JSON with its fields in this order; keep the order and the names.</summary>
public sealed class ItemInShop
{
    public ItemType itemType;
    public int value;
    public CostUnit unit;
    public int cost;
    public bool hadBought;
}

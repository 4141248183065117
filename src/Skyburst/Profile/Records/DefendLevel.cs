namespace Skyburst.Profile.Records;

/// <summary>One cleared Defense level; only the count of these records matters. Stored as JSON with its fields in this order; keep the order and the names.</summary>
public sealed class DefendLevel
{
    public int index;
}

using Skyburst.Data.Enums;

namespace Skyburst.Profile.Records;

/// <summary>One wingman of the profile, at its index in the wingman list and the wingman templates. Stored as JSON with its fields in this order; keep the order and the names.</summary>
public sealed class Brobot
{
    public int index;
    public bool unLocked;
    public int level = 1;
    public Rank rank;
}

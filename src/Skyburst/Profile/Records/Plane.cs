using Skyburst.Data.Enums;

namespace Skyburst.Profile.Records;

/// <summary>One owned-or-not plane of the profile, at its index in the plane list and the plane templates. Stored as JSON with its fields in this order; keep the order and the names.</summary>
public sealed class Plane
{
    public int index;
    public bool unLocked;
    public int level = 1;
    public Rank rank;
}

/*
 * Fits the shared level store to Rescue mode by supplying its keys, its check of stored records
 * and an empty first list, and by claiming the static instance.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Rescue progress: one record per cleared level; level n is open while n ≤ the count.</summary>
public sealed class RescueManager : ModeStore<RescueLevel>
{
    public const string Key = "Rescue Level Key";
    public const string Marker = "RescueTest000000";

    public static RescueManager? instance;

    static RescueManager() => World.RegisterStaticReset(() => instance = null);

    public override string LevelKey => Key;
    public override string MarkerKey => Marker;

    protected override string? Check(List<RescueLevel> stored) => StoredRanges.Cleared(stored, l => l.index);

    protected override bool ClaimInstance()
    {
        // A second manager is refused, while a repeated claim by the current holder still
        // succeeds.
        if (instance != null && instance != this) return false;
        instance = this;
        return true;
    }

    protected override List<RescueLevel> CreateLevels() => new();
}

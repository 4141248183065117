using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;

namespace Skyburst.Profile.Stores;

/// <summary>Rescue progress: one record per cleared level; level n is open while n ≤ the count.</summary>
public sealed class RescueManager : ModeStore<RescueLevel>
{
    public const string Key = "Rescue Level Key";
    public const string Marker = "RescueTest000000";

    private static readonly WorldSlot<RescueManager> slot = new("RescueManager.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static RescueManager? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    public override string LevelKey => Key;
    public override string MarkerKey => Marker;

    protected override string? Check(List<RescueLevel> stored) => StoredRanges.Cleared(stored, l => l.index);

    protected override bool ClaimInstance()
    {
        if (instance != null && instance != this) return false;
        instance = this;
        return true;
    }

    protected override List<RescueLevel> CreateLevels() => new();
}

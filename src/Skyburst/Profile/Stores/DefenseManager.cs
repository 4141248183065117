using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;

namespace Skyburst.Profile.Stores;

/// <summary>Defense progress: one record per cleared level; level n is open while n ≤ the count.</summary>
public sealed class DefenseManager : ModeStore<DefendLevel>
{
    public const string Key = "Defend Level Key";
    public const string Marker = "DefendTest00000";

    private static readonly WorldSlot<DefenseManager> slot = new("DefenseManager.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static DefenseManager? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    public override string LevelKey => Key;
    public override string MarkerKey => Marker;

    protected override string? Check(List<DefendLevel> stored) => StoredRanges.Cleared(stored, l => l.index);

    protected override bool ClaimInstance()
    {
        if (instance != null && instance != this) return false;
        instance = this;
        return true;
    }

    protected override List<DefendLevel> CreateLevels() => new();
}

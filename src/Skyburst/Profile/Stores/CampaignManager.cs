using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Profile.Stores;

/// <summary>
/// Campaign progress: one record per open level; the last one is open but not yet cleared once,
/// so levels.Count − 1 is the highest open level index.
/// </summary>
public sealed class CampaignManager : ModeStore<CampaignLevel>
{
    public const string Key = "Campaign Level Key";
    public const string Marker = "CampaignTest0000000000";

    private static readonly WorldSlot<CampaignManager> slot = new("CampaignManager.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static CampaignManager? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    private readonly HotJson json = new();

    public override string LevelKey => Key;

    // Written at every victory: from a reused buffer, so a flight's end makes no text.
    protected override bool WriteLevels(ISettingsStore store)
    {
        store.SetString(Key, json.CampaignLevels(levels));
        return true;
    }
    public override string MarkerKey => Marker;

    protected override string? Check(List<CampaignLevel> stored) => StoredRanges.Campaign(stored);

    protected override bool ClaimInstance()
    {
        if (instance != null && instance != this) return false;
        instance = this;
        return true;
    }

    protected override List<CampaignLevel> CreateLevels() => new() { new CampaignLevel() };

    /// <summary>Level 1 is always open.</summary>
    protected override bool Mend(List<CampaignLevel> stored)
    {
        if (stored.Count > 0) return false;
        stored.Add(new CampaignLevel());
        return true;
    }
}

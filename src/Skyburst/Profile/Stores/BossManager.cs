using Skyburst.Data.Enemies;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Profile.Stores;

/// <summary>
/// Boss-mode progress: always nine bosses, boss i at index i, each with the hit points left from
/// earlier attempts. A new boss starts at 150 times its table armour.
/// </summary>
public sealed class BossManager : ModeStore<BossLevel>
{
    public const string Key = "Boss Level Key";
    public const string Marker = "BossTest1111";
    public const int BossCount = 9;
    public const int BossModeArmorFactor = 150;

    private static readonly WorldSlot<BossManager> slot = new("BossManager.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static BossManager? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    /// <summary>The enemy table, set in the scene before the object wakes.</summary>
    public EnemyData ed = new();

    private readonly HotJson json = new();

    public override string LevelKey => Key;

    // Boss mode stores the whole list on every hit on the boss.
    protected override bool WriteLevels(ISettingsStore store)
    {
        store.SetString(Key, json.BossLevels(levels));
        return true;
    }
    public override string MarkerKey => Marker;

    protected override string? Check(List<BossLevel> stored) => StoredRanges.Bosses(stored, i => i < BossCount ? TableMax(i) : null);

    private int? TableMax(int i)
    {
        var row = ed.enemysInfo.Find(e => e.name == $"Boss {i + 1}");
        return row != null && row.classEnemy.Count > 0 ? BossModeArmorFactor * row.classEnemy[0].armor : null;
    }

    protected override bool ClaimInstance()
    {
        if (instance != null && instance != this) return false;
        instance = this;
        return true;
    }

    protected override List<BossLevel> CreateLevels()
    {
        var list = new List<BossLevel>();
        for (int i = 0; i < BossCount; i++) list.Add(NewBoss(i));
        return list;
    }

    /// <summary>A list cut short gets its missing bosses fresh; the stored ones keep their damage.</summary>
    protected override bool Mend(List<BossLevel> stored)
    {
        if (stored.Count >= BossCount) return false;
        for (int i = stored.Count; i < BossCount; i++) stored.Add(NewBoss(i));
        return true;
    }

    private BossLevel NewBoss(int i)
    {
        int armor = BossModeArmorFactor * TableArmor($"Boss {i + 1}");
        return new BossLevel { index = i, maxArmor = armor, armor = armor };
    }

    private int TableArmor(string bossName)
    {
        var row = ed.enemysInfo.Find(e => e.name == bossName);
        if (row != null && row.classEnemy.Count > 0) return row.classEnemy[0].armor;
        world.log.Warn($"BossManager: '{bossName}' has no stat row in the enemy table; its Boss-mode armour is 0.");
        return 0;
    }
}

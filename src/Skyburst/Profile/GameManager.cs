using System.Text.Json;
using Skyburst.Data.Enums;
using Skyburst.Data.Rewards;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Profile;

/// <summary>
/// The player's profile. Each value lives in a field (the working copy) and under its key in the
/// settings store; callers change the field, then call its setter, which writes it through at
/// once. Coins and gems are changed only by the game controller's money operations.
/// </summary>
public sealed class GameManager : Behaviour
{
    private static readonly WorldSlot<GameManager> slot = new("GameManager.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static GameManager? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    public static readonly DateTime NewProfileLastDay = new(2019, 6, 9);
    public static readonly DateTime NewProfileLastDayClaim = new(2019, 1, 1);
    public const int FreeRewardSlots = 4;

    /// <summary>
    /// No play reaches a level this high (each level costs more than the last); a stored level above
    /// it is damage, and the stat sums (level times the increment) stay far from overflowing.
    /// </summary>
    public const int MaxLevel = 100_000;

    /// <summary>The game controller, set in the scene; started first.</summary>
    public IProfileHost? controlGame;

    /// <summary>The persistent store, set in the scene before start-up.</summary>
    public ISettingsStore? store;

    public int coin;
    public int gem;
    public int planeIndex;
    public int leftBrobotIndex;
    public int rightBrobotIndex;
    public List<Plane> planes = new();
    public List<Brobot> brobots = new();
    public DateTime lastDay;
    public DateTime lastDayClaim;
    public List<ItemInShop> shopItems = new();
    public List<Quest> quests = new();
    public List<FreeReward> freeRewards = new();
    public int dailyReward;
    public int shareGame;

    private ProfileReader? reader;

    private ISettingsStore Store => store ?? throw new InvalidOperationException("GameManager.store must be set before the profile is used.");
    private ProfileReader Reader => reader ??= new ProfileReader(Store, world.log);

    /// <summary>Start-up: the controller first, then this store's instance, the profile, and the daily rebuild.</summary>
    public void Onstart()
    {
        if (controlGame == null) world.log.Error("GameManager: no game controller is set; a new profile gets no aircraft and empty day lists.");
        controlGame?.Onstart();
        if (instance != null && instance != this)
        {
            world.Destroy(gameObject);
            return;
        }
        instance = this;
        world.DontDestroyOnLoad(gameObject);
        IsFirstTimePlaying();
        RebuildIfNewDay(world.clock.Now);
    }

    /// <summary>
    /// The day-bound lists are rebuilt when the stored day differs from today in either direction,
    /// so moving the device clock is the only way around the daily cycle.
    /// </summary>
    private void RebuildIfNewDay(DateTime now)
    {
        if (lastDay.Date == now.Date) return;
        ResetQuest();
        ResetShop();
        ResetFreeReward();
        lastDay = now;
        SetTime();
    }

    /// <summary>
    /// Loads the profile when one exists, else creates and stores a new one. A profile is created
    /// in one transaction, marker included, so a missing marker beside other profile keys (or one
    /// that a backup holds) is never a first launch but damage: the profile is read value by value,
    /// each missing one restored from the backups, and marked again.
    /// </summary>
    public void IsFirstTimePlaying()
    {
        if (Store.HasKey(ProfileKeys.First))
        {
            Reader.ReadInt(ProfileKeys.First, true, ProfileReader.MarkerValue, 0);
            Load();
        }
        else if (!ProfileKeys.All.Any(Store.HasKey) && !Store.BackupsHold(ProfileKeys.First)) Store.Atomically(Create);
        else
        {
            Store.ReportDamage(ProfileKeys.First);
            world.log.Warn($"Profile: the marker '{ProfileKeys.First}' is missing but the profile holds other values; it is damage, not a first launch, and each value is read or restored.");
            Load();
            Store.SetInt(ProfileKeys.First, 0);
        }
    }

    private void Load()
    {
        var r = Reader;
        int planeCount = controlGame?.PlaneTemplateCount ?? 0;
        int brobotCount = controlGame?.BrobotTemplateCount ?? 0;
        coin = r.ReadInt(ProfileKeys.Coin, true, NotNegative, 0);
        gem = r.ReadInt(ProfileKeys.Gem, true, NotNegative, 0);
        planeIndex = r.ReadInt(ProfileKeys.PlaneIndex, true, i => Below(i, planeCount, "plane"), 0);
        leftBrobotIndex = r.ReadInt(ProfileKeys.LeftBrobotIndex, true, i => Below(i, brobotCount, "wingman"), 0);
        rightBrobotIndex = r.ReadInt(ProfileKeys.RightBrobotIndex, true,
            i => Below(i, brobotCount, "wingman") ?? (i == leftBrobotIndex ? $"wingman {i} is in the left slot too" : null),
            leftBrobotIndex == 1 ? 0 : 1);
        dailyReward = r.ReadInt(ProfileKeys.DailyReward, true, NotNegative, 0);
        shareGame = r.ReadInt(ProfileKeys.ShareGame, true, NotNegative, 0);
        planes = r.ReadList(ProfileKeys.Planes, () => { planes = NewPlanes(); SetPlanes(); return planes; },
            list => CheckAircraft(list.Select(a => (a.index, a.level, a.rank))), fromBackup: true);
        brobots = r.ReadList(ProfileKeys.Brobots, () => { brobots = NewBrobots(); SetBrobots(); return brobots; },
            list => CheckAircraft(list.Select(a => (a.index, a.level, a.rank))), fromBackup: true);
        lastDay = r.ReadDate(ProfileKeys.LastDay, NewProfileLastDay, fromBackup: true);
        lastDayClaim = r.ReadDate(ProfileKeys.LastDayClaim, NewProfileLastDayClaim, fromBackup: true);
        shopItems = r.ReadList(ProfileKeys.ShopItems, () => { shopItems = new(); ResetShop(); return shopItems; }, StoredRanges.Shop, fromBackup: true);
        quests = r.ReadList(ProfileKeys.Quests, () => { quests = new(); ResetQuest(); return quests; }, StoredRanges.Quests, fromBackup: true);
        freeRewards = r.ReadList(ProfileKeys.FreeRewards, () => { freeRewards = new(); ResetFreeReward(); return freeRewards; },
            list => list.Count == FreeRewardSlots ? StoredRanges.Gifts(list) : $"it has {list.Count} gift slots, not {FreeRewardSlots}", fromBackup: true);
        AddNewAircraft();
    }

    private static string? NotNegative(int value) => value < 0 ? $"{value} is below 0" : null;

    private static string? Below(int index, int count, string what) =>
        index >= 0 && (index < count || count == 0) ? null : $"{what} {index} is not one of the {count}";

    private static string? CheckAircraft(IEnumerable<(int index, int level, Rank rank)> aircraft)
    {
        int position = 0;
        foreach (var (index, level, rank) in aircraft)
        {
            if (index != position++) return $"entry {position - 1} holds index {index}";
            if (level < 1 || level > MaxLevel) return $"level {level} is outside 1 to {MaxLevel}";
            if (rank is < Rank.C or > Rank.S) return $"rank {(int)rank} is not one of C to S";
        }
        return null;
    }

    /// <summary>A later version may bring more templates than a stored profile knows; they join locked.</summary>
    private void AddNewAircraft()
    {
        int planeCount = controlGame?.PlaneTemplateCount ?? 0;
        int brobotCount = controlGame?.BrobotTemplateCount ?? 0;
        if (planes.Count < planeCount)
        {
            for (int i = planes.Count; i < planeCount; i++) planes.Add(new Plane { index = i, level = 1, rank = Rank.C });
            SetPlanes();
        }
        if (brobots.Count < brobotCount)
        {
            for (int i = brobots.Count; i < brobotCount; i++) brobots.Add(new Brobot { index = i, level = 1, rank = Rank.C });
            SetBrobots();
        }
    }

    private void Create()
    {
        dailyReward = 0;
        shareGame = 0;
        coin = 0;
        gem = 0;
        planeIndex = 0;
        leftBrobotIndex = 0;
        rightBrobotIndex = 1;
        planes = NewPlanes();
        brobots = NewBrobots();
        lastDay = NewProfileLastDay;
        quests = new();
        ResetQuest();
        shopItems = new();
        ResetShop();
        freeRewards = new();
        lastDayClaim = NewProfileLastDayClaim;
        ResetFreeReward();
        SetShareGame();
        SetDayClaim();
        SetCoin();
        SetGem();
        SetLeftBrobotIndex();
        SetBrobots();
        SetPlaneIndex();
        SetPlanes();
        SetRightBrobotIndex();
        SetShopItems();
        SetTime();
        SetQuests();
        SetFreeRewards();
        SetDailyReward();
        Store.SetInt(ProfileKeys.First, 0);
    }

    private List<Plane> NewPlanes()
    {
        var list = new List<Plane>();
        int count = controlGame?.PlaneTemplateCount ?? 0;
        for (int i = 0; i < count; i++) list.Add(new Plane { index = i, unLocked = i == 0, level = 1, rank = Rank.C });
        return list;
    }

    private List<Brobot> NewBrobots()
    {
        var list = new List<Brobot>();
        int count = controlGame?.BrobotTemplateCount ?? 0;
        for (int i = 0; i < count; i++) list.Add(new Brobot { index = i, unLocked = i == 0, level = 1, rank = Rank.C });
        return list;
    }

    // ---- daily rebuilds ----

    /// <summary>Today's quests from the quest table, in table order, all at 0 and unclaimed.</summary>
    public void ResetQuest()
    {
        var rows = controlGame?.QuestTable.quests ?? new List<QuestInfor>();
        var previous = Store.HasKey(ProfileKeys.KeepLastQuest) ? StoredQuestsOrNull() : null;
        quests.Clear();
        for (int i = 0; i < rows.Count - 1; i++) quests.Add(NewQuest(rows[i]));
        if (rows.Count > 0)
        {
            int last = rows.Count - 1;
            var quest = NewQuest(rows[last]);
            if (previous != null && last < previous.Count)
            {
                quest.claimed = previous[last].claimed;
                quest.nowValue = previous[last].nowValue;
            }
            quests.Add(quest);
        }
        SetQuests();
    }

    private List<Quest>? StoredQuestsOrNull()
    {
        try
        {
            return JsonHelper.FromJson<Quest>(Store.GetString(ProfileKeys.Quests, ""));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Quest NewQuest(QuestInfor row) => new()
    {
        questValue = row.questValue,
        questType = row.type,
        rewardType = row.rewardType,
        rewardValue = row.rewardValue,
        nowValue = 0,
        claimed = false,
    };

    /// <summary>Today's offers from the shop table, in table order, none bought.</summary>
    public void ResetShop()
    {
        var rows = controlGame?.ShopTable.dailyShopInfos ?? new List<DailyShopInfo>();
        shopItems.Clear();
        foreach (var row in rows)
            shopItems.Add(new ItemInShop { itemType = row.type, value = row.value, unit = row.costUnit, cost = row.cost, hadBought = false });
        SetShopItems();
    }

    /// <summary>The four gift slots, each with its table row's prizes; only the first counts down.</summary>
    public void ResetFreeReward()
    {
        var rows = controlGame?.FreeRewardTable.freeRewardInfos ?? new List<FreeRewardInfo>();
        freeRewards.Clear();
        for (int i = 0; i < FreeRewardSlots; i++)
        {
            // A table with too few gifts is reported when it loads; the slot then offers nothing.
            var prizes = i < rows.Count ? rows[i].rewardInfos : new List<FRewardInfo>();
            freeRewards.Add(new FreeReward
            {
                fRewardInfos = prizes.Select(p => new FRewardInfo { type = p.type, value = p.value }).ToList(),
                hours = 0,
                minutes = 5,
                seconds = 0,
                claimed = false,
                watched = false,
                isCounting = i == 0,
                countCompleted = false,
            });
        }
        SetFreeRewards();
    }

    // ---- setters: write the field's current value to its key ----

    public void SetCoin() => Store.SetInt(ProfileKeys.Coin, coin);
    public void SetGem() => Store.SetInt(ProfileKeys.Gem, gem);
    public void SetPlaneIndex() => Store.SetInt(ProfileKeys.PlaneIndex, planeIndex);
    public void SetLeftBrobotIndex() => Store.SetInt(ProfileKeys.LeftBrobotIndex, leftBrobotIndex);
    public void SetRightBrobotIndex() => Store.SetInt(ProfileKeys.RightBrobotIndex, rightBrobotIndex);
    public void SetPlanes() => Store.SetString(ProfileKeys.Planes, JsonHelper.ToJson(planes));
    public void SetBrobots() => Store.SetString(ProfileKeys.Brobots, JsonHelper.ToJson(brobots));
    public void SetTime() => Store.SetString(ProfileKeys.LastDay, JsonHelper.ToJson(ProfileReader.DateParts(lastDay)));
    public void SetDayClaim() => Store.SetString(ProfileKeys.LastDayClaim, JsonHelper.ToJson(ProfileReader.DateParts(lastDayClaim)));
    public void SetDailyReward() => Store.SetInt(ProfileKeys.DailyReward, dailyReward);
    public void SetShopItems() => Store.SetString(ProfileKeys.ShopItems, JsonHelper.ToJson(shopItems));
    // Written at every skill, overdrive and boss kill of a flight.
    public void SetQuests()
    {
        Store.SetString(ProfileKeys.Quests, questJson.Quests(quests));
        questsWritten = quests.Count;
    }

    private readonly HotJson questJson = new();
    private int questsWritten = -1;

    /// <summary>
    /// How many quests the store holds: <see cref="GetQuests"/>'s count, without reading the list
    /// back when the store still holds exactly the text this profile last wrote.
    /// </summary>
    public int StoredQuestCount() =>
        questsWritten >= 0 && Store.HoldsText(ProfileKeys.Quests, questJson.last) ? questsWritten : GetQuests().Count;
    // Written every second of a gift's count-down.
    public void SetFreeRewards() => Store.SetString(ProfileKeys.FreeRewards, hotJson.FreeRewards(freeRewards));

    private readonly HotJson hotJson = new();
    public void SetShareGame() => Store.SetInt(ProfileKeys.ShareGame, shareGame);

    // ---- getters: read the store anew and leave the field alone ----
    // A value damaged while the game runs is set aside like at start-up and the working copy is
    // stored in its place, since the field is the newest good value there is.

    public int GetCoin() => Reader.ReadInt(ProfileKeys.Coin, false, null, coin);
    public int GetGem() => Reader.ReadInt(ProfileKeys.Gem, false, null, gem);
    public int GetPlaneIndex() => Reader.ReadInt(ProfileKeys.PlaneIndex, false, null, planeIndex);
    public int GetLeftBrobotIndex() => Reader.ReadInt(ProfileKeys.LeftBrobotIndex, false, null, leftBrobotIndex);
    public int GetRightBrobotIndex() => Reader.ReadInt(ProfileKeys.RightBrobotIndex, false, null, rightBrobotIndex);
    public int GetDailyReward() => Reader.ReadInt(ProfileKeys.DailyReward, false, null, dailyReward);
    public int GetShareGame() => Reader.ReadInt(ProfileKeys.ShareGame, false, null, shareGame);
    public List<Plane> GetPlanes() => Reader.ReadList(ProfileKeys.Planes, () => { SetPlanes(); return Copy(planes); });
    public List<Brobot> GetBrobots() => Reader.ReadList(ProfileKeys.Brobots, () => { SetBrobots(); return Copy(brobots); });
    public List<ItemInShop> GetShopItems() => Reader.ReadList(ProfileKeys.ShopItems, () => { SetShopItems(); return Copy(shopItems); });
    public List<Quest> GetQuests() => Reader.ReadList(ProfileKeys.Quests, () => { SetQuests(); return Copy(quests); });
    public List<FreeReward> GetFreeRewards() => Reader.ReadList(ProfileKeys.FreeRewards, () => { SetFreeRewards(); return Copy(freeRewards); });
    public DateTime GetTime() => Reader.ReadDate(ProfileKeys.LastDay, lastDay);
    public DateTime GetDayClaim() => Reader.ReadDate(ProfileKeys.LastDayClaim, lastDayClaim);

    private static List<T> Copy<T>(List<T> list) => JsonHelper.FromJson<T>(JsonHelper.ToJson(list));
}

/*
 * Checks how the campaign, boss, defense and rescue stores create, save, reload and repair their
 * level lists. NewWorld plays the restart: it builds a world and reopens the store, so it has to
 * run before AddModeStore. AddModeStore adds the component and hands it the settings store, and
 * the list is ready when it returns. Changes to levels reach the settings only through SetLevel,
 * while GetLevel reads them back from there.
 */
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;

namespace Skyburst.Tests.Game.Profile;

public sealed class ModeStoreTests
{
    [Theory]
    [InlineData(typeof(CampaignManager), "Campaign Level Key", "CampaignTest0000000000", """{"Items":[{"index":0,"star":0,"highScore":0}]}""")]
    [InlineData(typeof(DefenseManager), "Defend Level Key", "DefendTest00000", """{"Items":[]}""")]
    [InlineData(typeof(RescueManager), "Rescue Level Key", "RescueTest000000", """{"Items":[]}""")]
    public void FirstLaunchStoresTheInitialListAndTheMarker(Type store, string key, string marker, string json)
    {
        using var f = new ProfileFixture();
        f.NewWorld();
        Add(f, store);
        Assert.Equal(json, f.store.GetString(key));
        // The default of -1 tells a stored 0 from a missing marker.
        Assert.Equal(0, f.store.GetInt(marker, -1));
    }

    [Fact]
    public void EveryBossStartsAtOneHundredFiftyTimesItsTableArmour()
    {
        using var f = new ProfileFixture();
        f.NewWorld();
        var boss = f.AddModeStore<BossManager>();

        Assert.Same(boss, BossManager.instance);
        Assert.Equal(Enumerable.Range(0, 9), boss.levels.Select(b => b.index));
        for (int i = 0; i < 9; i++)
        {
            // Table names count from 1 and indexes from 0, so index 0 looks up "Boss 1". An armour
            // of 300 there would give 45000. Single also fails the test if a name is missing or
            // occurs twice.
            int table = f.tables.enemyData.enemysInfo.Single(e => e.name == $"Boss {i + 1}").classEnemy[0].armor;
            Assert.Equal((150 * table, 150 * table), (boss.levels[i].maxArmor, boss.levels[i].armor));
        }
    }

    [Fact]
    public void ProgressIsCarriedToTheNextLaunch()
    {
        using var f = new ProfileFixture();
        f.NewWorld();
        var campaign = f.AddModeStore<CampaignManager>();
        var boss = f.AddModeStore<BossManager>();
        var defense = f.AddModeStore<DefenseManager>();
        campaign.levels[0].star = 1;
        campaign.levels.Add(new CampaignLevel());
        campaign.SetLevel();
        // The check after the restart uses the same integer division, so an odd maximum rounds
        // down alike on both sides.
        boss.levels[2].armor = boss.levels[2].maxArmor / 2;
        boss.SetLevel();
        defense.levels.Add(new DefendLevel());
        defense.SetLevel();

        f.NewWorld();
        campaign = f.AddModeStore<CampaignManager>();
        boss = f.AddModeStore<BossManager>();
        defense = f.AddModeStore<DefenseManager>();
        // No rescue store was added before the restart, so this one starts its list for the first
        // time.
        var rescue = f.AddModeStore<RescueManager>();

        Assert.Equal(new[] { 1, 0 }, campaign.levels.Select(l => l.star));
        Assert.Equal(boss.levels[2].maxArmor / 2, boss.levels[2].armor);
        Assert.Single(defense.levels);
        Assert.Empty(rescue.levels);
    }

    [Fact]
    public void GetLevelReadsAFreshListAndLeavesTheFieldAlone()
    {
        using var f = new ProfileFixture();
        f.NewWorld();
        var campaign = f.AddModeStore<CampaignManager>();
        campaign.levels.Add(new CampaignLevel());

        // The added level was not saved with SetLevel, so the settings still hold the single level
        // of the first launch while the field holds two.
        var stored = campaign.GetLevel();

        Assert.Single(stored);
        Assert.Equal(2, campaign.levels.Count);
        Assert.NotSame(campaign.levels[0], stored[0]);
    }

    /// <summary>
    /// The last column is the number of entries in a newly started list: one campaign level, nine
    /// bosses, and none for the other two.
    /// </summary>
    public static TheoryData<Type, string, string, int> DamagedLists => new()
    {
        { typeof(CampaignManager), CampaignManager.Key, """{"Items":[{"star":"three"}]}""", 1 },
        { typeof(BossManager), BossManager.Key, "{\"Items\":[{\"index\":0,", 9 },
        { typeof(DefenseManager), DefenseManager.Key, "not json", 0 },
        { typeof(RescueManager), RescueManager.Key, """{"Items":[null]}""", 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedLists))]
    public void ADamagedListIsKeptAsideAndStartedAnew(Type store, string key, string raw, int count)
    {
        using var f = new ProfileFixture();
        f.NewWorld();
        Add(f, store);
        // The first Add has already left its marker, so the next launch meets this text as part of
        // a started profile.
        f.store.SetString(key, raw);

        f.NewWorld();
        Add(f, store);

        Assert.Equal(raw, f.store.GetString(key + " Backup"));
        // Each record writes "index" once, and Split returns one piece more than there are
        // matches: nine bosses give 10 - 1 = 9, an empty list 1 - 1 = 0.
        Assert.Equal(count, f.store.GetString(key).Split("index").Length - 1);
        Assert.True(f.log.Contains($"'{key}'"));
    }

    [Fact]
    public void ABossListCutShortGetsItsMissingBossesAndKeepsTheDamageOfTheOthers()
    {
        using var f = new ProfileFixture();
        f.NewWorld();
        // With the marker present the store reads the short list below instead of starting a new
        // one.
        f.store.SetInt(BossManager.Marker, 0);
        f.store.SetString(BossManager.Key, """{"Items":[{"index":0,"maxArmor":1000,"armor":0},{"index":1,"maxArmor":1000,"armor":300}]}""");

        var boss = f.AddModeStore<BossManager>();

        Assert.Equal(9, boss.levels.Count);
        // An armour of 0 is valid progress and must not be refilled as if it were missing.
        Assert.Equal((0, 300), (boss.levels[0].armor, boss.levels[1].armor));
        Assert.Equal(boss.levels[8].maxArmor, boss.levels[8].armor);
        // GetLevel reads the settings, so this shows that the completed list was saved too.
        Assert.Equal(9, boss.GetLevel().Count);
    }

    [Fact]
    public void ASecondStoreOfAKindGoesAwayButTheFirstStays()
    {
        using var f = new ProfileFixture();
        f.NewWorld();
        var first = f.AddModeStore<RescueManager>();
        var second = f.AddModeStore<RescueManager>();
        f.world.Step();

        Assert.Same(first, RescueManager.instance);
        Assert.True(second.gameObject.isDestroyed);
        f.NewWorld();
        Assert.Null(RescueManager.instance);
    }

    /// <summary>
    /// AddModeStore needs its type at compile time, while the theory rows carry a Type. A type not
    /// named here ends up as a RescueManager, so a new kind of store needs its own branch.
    /// </summary>
    private static void Add(ProfileFixture f, Type store)
    {
        if (store == typeof(CampaignManager)) f.AddModeStore<CampaignManager>();
        else if (store == typeof(BossManager)) f.AddModeStore<BossManager>();
        else if (store == typeof(DefenseManager)) f.AddModeStore<DefenseManager>();
        else f.AddModeStore<RescueManager>();
    }
}

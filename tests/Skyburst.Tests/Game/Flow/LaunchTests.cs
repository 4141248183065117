/*
 * Runs the game on its shipped tables, once to win the first level and then three times over one
 * settings file to see what the profile keeps. Launch builds each run with a clock set by the
 * test, so a new day is only a different argument. The relaunch test compares Snapshot
 * dictionaries taken in each run, which makes the order of the launches matter: each one reads
 * what the one before it left in the file.
 */
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Profile;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Tests.Runtime.Hosting;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Flow;

/// <summary>Whole launches of the scene on one real settings file, as a player relaunching the game.</summary>
public class LaunchTests
{
    /// <summary>
    /// Five hours later is 14:30 on the same date, and one day later is the next date; the
    /// relaunches rely on both.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    private static readonly string[] ModeKeys =
    {
        CampaignManager.Key, CampaignManager.Marker, BossManager.Key, BossManager.Marker,
        DefenseManager.Key, DefenseManager.Marker, RescueManager.Key, RescueManager.Marker,
    };

    private static IEnumerable<string> AllKeys => ProfileKeys.All.Concat(ModeKeys);

    /// <summary>
    /// The fallback text carries the integer, so a key for which GetString yields its default is
    /// still compared by value, such as "int:300". An absent key gets its own mark, which keeps it
    /// distinct from a stored zero.
    /// </summary>
    private static Dictionary<string, string> Snapshot(ISettingsStore store) =>
        AllKeys.ToDictionary(k => k, k => store.HasKey(k) ? store.GetString(k, "int:" + store.GetInt(k)) : "<absent>");

    /// <summary>
    /// The world does not own a store handed to it, so the caller must dispose the store that comes
    /// back through the out parameter.
    /// </summary>
    private static FlightWorld Launch(string file, DateTime now, out SqliteSettingsStore store)
    {
        var services = WorldServices.ForTests();
        services.clock = new ManualClock(now);
        store = new SqliteSettingsStore(file, services.log);
        return new FlightWorld(store: store, services: services, tables: FlightWorld.Shipped());
    }

    [Fact]
    public void FirstLevelOfTheShippedTablesCanBeWon()
    {
        using var f = new FlightWorld(tables: FlightWorld.Shipped());
        f.game.PlayCampaign();
        Assert.True(f.game.enemyNames.Count > 0);
        f.KillEverything(seconds: 600);
        f.world.StepFor(ControlGame.WinCheckDelay + ControlGame.VictoryDelay + 0.2f);
        Assert.Equal(Popup.Victory, f.popup.current);
        // The kill count must match the whole list, so an enemy that was skipped or counted twice
        // would fail here.
        Assert.Equal(f.game.enemyNames.Count, f.game.enemyKilled);
        Assert.Equal(2, CampaignManager.instance!.GetLevel().Count);
        Assert.DoesNotContain(f.log.Lines, l => l.StartsWith("[error]"));
    }

    [Fact]
    public void ProfileSurvivesRelaunchAndOnlyDayListsAreRebuiltOnANewDay()
    {
        using var folder = new TempFolder();
        string file = folder.File("profile.db");

        // First launch: a new profile; money moves only through the controller.
        Dictionary<string, string> afterFirst;
        using (var f = Launch(file, Day1, out var store))
        using (store)
        {
            Assert.Equal(0, f.profile.coin);
            // Coins go 0 + 500 - 200 = 300. Gems go to 20, the spend of 25 is refused, and the
            // spend of 5 leaves 15. The second launch expects exactly 300 and 15.
            f.game.UpdateCoin(500);
            f.game.UpdateGem(20);
            f.game.UpdateCoin(-200, _ => { });
            f.game.UpdateGem(-25, _ => throw new InvalidOperationException("a refused spend must not call back"));
            f.game.UpdateGem(-5, _ => { });
            // Changes to the profile's lists are made in memory and need the matching Set call to
            // reach the store.
            f.profile.quests[0].nowValue = 12;
            f.profile.quests[0].claimed = true;
            f.profile.SetQuests();
            f.profile.shopItems[0].hadBought = true;
            f.profile.SetShopItems();
            f.profile.dailyReward = 1;
            f.profile.SetDailyReward();
            afterFirst = Snapshot(store);
        }
        // With every key present, the later comparisons are between stored values and not between
        // two absent marks.
        Assert.DoesNotContain("<absent>", afterFirst.Values);

        // Second launch, same day: everything reads back as it was left.
        Dictionary<string, string> secondRead;
        using (var f = Launch(file, Day1.AddHours(5), out var store))
        using (store)
        {
            Assert.Equal((300, 15), (f.profile.coin, f.profile.gem));
            Assert.Equal(JsonHelper.ToJson(f.profile.quests), store.GetString(ProfileKeys.Quests));
            Assert.True(f.profile.quests[0].claimed);
            Assert.True(f.profile.shopItems[0].hadBought);
            secondRead = Snapshot(store);
            // The controller's counters were seeded from the stored quests, so a recount keeps the progress.
            Assert.NotEqual(QuestType.UseCoin, f.profile.quests[0].questType);
            // A recount leaves spending quests alone, so one of those would keep its 12 even
            // without seeding; the assertion above rules that out.
            f.game.UpdateQuest();
            Assert.Equal(12, f.profile.GetQuests()[0].nowValue);
        }
        // The free gift's count-down moves on by the seconds each launch ran, so that one key may differ.
        foreach (var key in AllKeys.Where(k => k != ProfileKeys.FreeRewards))
            Assert.Equal(afterFirst[key], secondRead[key]);

        // Third launch, next day: only the day-bound lists start again.
        using (var f = Launch(file, Day1.AddDays(1), out var store))
        using (store)
        {
            var third = Snapshot(store);
            // Quest 0 was left at 12 and claimed, so zero and unclaimed here can only come from a
            // rebuilt list.
            Assert.All(f.profile.quests, q => Assert.Equal((0, false), (q.nowValue, q.claimed)));
            Assert.All(f.profile.shopItems, s => Assert.False(s.hadBought));
            Assert.Equal(4, f.profile.freeRewards.Count);
            Assert.Equal(new[] { true, false, false, false }, f.profile.freeRewards.Select(r => r.isCounting));
            Assert.Equal(Day1.AddDays(1).Date, f.profile.GetTime().Date);
            var dayBound = new[] { ProfileKeys.Quests, ProfileKeys.ShopItems, ProfileKeys.FreeRewards, ProfileKeys.LastDay };
            // Keys outside the four day-bound ones must equal the second launch's snapshot, so a
            // new day that touched money or mode progress would fail.
            foreach (var key in AllKeys.Except(dayBound))
                Assert.Equal(secondRead[key], third[key]);
            Assert.Equal((300, 15, 1), (f.profile.coin, f.profile.gem, f.profile.dailyReward));
        }
    }
}

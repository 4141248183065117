/*
 * Gathers the persistent values the soak checks into one object, so the ledger's expectation and
 * the stored profile can be compared. Read builds an instance from the settings store, SoakLedger
 * takes its own through Copy and then changes it as flights, claims and purchases happen, and
 * Differences compares that instance with one read later. List positions carry meaning: the ledger
 * indexes them by plane, level, quest, offer or gift, so entries must stay in stored order.
 */
using System.Globalization;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Storage;

namespace Skyburst.Harness.Soak;

/// <summary>
/// What the player owns, as one comparable value: balances, aircraft, campaign and mode progress,
/// the login calendar and today's claims. The soak's ledger keeps one; the profile file is read
/// into another at the end, and the two must agree key by key.
/// </summary>
public sealed class OwnedState
{
    /// <summary>
    /// Held as long although the store returns int, so the ledger's sums do not wrap at the int
    /// range.
    /// </summary>
    public long coin, gem;
    public int planeIndex, leftBrobotIndex, rightBrobotIndex;
    public List<OwnedAircraft> planes = new(), brobots = new();
    /// <summary>Stars of each open campaign level.</summary>
    public List<int> campaign = new();
    /// <summary>
    /// Counts of stored levels, which the ledger also uses as the index of the next level that
    /// pays: with 4 here, a win at level index 4 pays the table reward and makes it 5.
    /// </summary>
    public int defenseLevels, rescueLevels;
    public int dailyReward;
    public DateTime lastDayClaim;
    public List<bool> shopBought = new(), questClaimed = new(), giftWatched = new(), giftClaimed = new();

    /// <summary>Reads every owned value from the store's keys, the way a later launch would find them.</summary>
    public static OwnedState Read(ISettingsStore store)
    {
        var s = new OwnedState
        {
            coin = store.GetInt(ProfileKeys.Coin),
            gem = store.GetInt(ProfileKeys.Gem),
            planeIndex = store.GetInt(ProfileKeys.PlaneIndex),
            leftBrobotIndex = store.GetInt(ProfileKeys.LeftBrobotIndex),
            rightBrobotIndex = store.GetInt(ProfileKeys.RightBrobotIndex),
            dailyReward = store.GetInt(ProfileKeys.DailyReward),
        };
        s.planes = List<Plane>(store, ProfileKeys.Planes).Select(p => new OwnedAircraft(p.unLocked, p.level, p.rank)).ToList();
        s.brobots = List<Brobot>(store, ProfileKeys.Brobots).Select(p => new OwnedAircraft(p.unLocked, p.level, p.rank)).ToList();
        s.campaign = List<CampaignLevel>(store, CampaignManager.Key).Select(l => l.star).ToList();
        s.defenseLevels = List<DefendLevel>(store, DefenseManager.Key).Count;
        s.rescueLevels = List<RescueLevel>(store, RescueManager.Key).Count;
        // The date is stored as year, month and day in that order; any other count, such as the
        // empty list of a blank key, becomes DateTime.MinValue.
        var day = List<int>(store, ProfileKeys.LastDayClaim);
        s.lastDayClaim = day.Count == 3 ? new DateTime(day[0], day[1], day[2]) : DateTime.MinValue;
        s.shopBought = List<ItemInShop>(store, ProfileKeys.ShopItems).Select(i => i.hadBought).ToList();
        s.questClaimed = List<Quest>(store, ProfileKeys.Quests).Select(q => q.claimed).ToList();
        var gifts = List<FreeReward>(store, ProfileKeys.FreeRewards);
        s.giftWatched = gifts.Select(g => g.watched).ToList();
        s.giftClaimed = gifts.Select(g => g.claimed).ToList();
        return s;
    }

    /// <summary>
    /// Blank text gives an empty list without reaching the JSON parser, so a key with no text
    /// counts as zero entries.
    /// </summary>
    private static List<T> List<T>(ISettingsStore store, string key)
    {
        string json = store.GetString(key);
        return json.Length == 0 ? new List<T>() : JsonHelper.FromJson<T>(json);
    }

    public OwnedState Copy()
    {
        // The clone still shares its lists with the source, so each is replaced below; otherwise
        // the ledger's edits would also change the state it started from. The elements are value
        // types, so copying the list is enough. A new list field needs its own line here.
        var c = (OwnedState)MemberwiseClone();
        c.planes = new(planes);
        c.brobots = new(brobots);
        c.campaign = new(campaign);
        c.shopBought = new(shopBought);
        c.questClaimed = new(questClaimed);
        c.giftWatched = new(giftWatched);
        c.giftClaimed = new(giftClaimed);
        return c;
    }

    /// <summary>Each key where the two differ, with both values; empty when they agree.</summary>
    public List<string> Differences(OwnedState actual)
    {
        // Call this on the ledger's state and pass the profile's, since the messages label the two
        // sides that way.
        var d = new List<string>();
        void Check(string key, string expected, string found)
        {
            if (expected != found) d.Add($"{key}: ledger {expected}, profile {found}");
        }
        static string N(long v) => v.ToString(CultureInfo.InvariantCulture);
        // Joins items in order, so length and position count too: stars 3,1 give "[3,1]", which
        // differs from "[3,1,0]".
        static string L<T>(IEnumerable<T> items) => "[" + string.Join(",", items) + "]";
        Check(ProfileKeys.Coin, N(coin), N(actual.coin));
        Check(ProfileKeys.Gem, N(gem), N(actual.gem));
        Check(ProfileKeys.PlaneIndex, N(planeIndex), N(actual.planeIndex));
        Check(ProfileKeys.LeftBrobotIndex, N(leftBrobotIndex), N(actual.leftBrobotIndex));
        Check(ProfileKeys.RightBrobotIndex, N(rightBrobotIndex), N(actual.rightBrobotIndex));
        Check(ProfileKeys.Planes, L(planes.Select(Show)), L(actual.planes.Select(Show)));
        Check(ProfileKeys.Brobots, L(brobots.Select(Show)), L(actual.brobots.Select(Show)));
        Check(CampaignManager.Key + " (stars)", L(campaign), L(actual.campaign));
        Check(DefenseManager.Key + " (levels)", N(defenseLevels), N(actual.defenseLevels));
        Check(RescueManager.Key + " (levels)", N(rescueLevels), N(actual.rescueLevels));
        Check(ProfileKeys.DailyReward, N(dailyReward), N(actual.dailyReward));
        // Formatted to the day, so a differing time of day is not reported.
        Check(ProfileKeys.LastDayClaim, lastDayClaim.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), actual.lastDayClaim.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        Check(ProfileKeys.ShopItems + " (bought)", L(shopBought), L(actual.shopBought));
        Check(ProfileKeys.Quests + " (claimed)", L(questClaimed), L(actual.questClaimed));
        Check(ProfileKeys.FreeRewards + " (watched)", L(giftWatched), L(actual.giftWatched));
        Check(ProfileKeys.FreeRewards + " (claimed)", L(giftClaimed), L(actual.giftClaimed));
        return d;
    }

    /// <summary>
    /// An unlocked level 3 aircraft of rank S shows as "L3S", a locked one as "locked L3S", so a
    /// change in any of the three values alters the text compared.
    /// </summary>
    private static string Show(OwnedAircraft a) => $"{(a.unLocked ? "" : "locked ")}L{a.level}{a.rank}";
}

/*
 * Holds the stored JSON of the record lists to its exact text and checks that faulty text is
 * refused. One group of tests compares JsonHelper's output with literal strings and reads those
 * strings back. Another feeds it damaged lists and expects a JsonException, which lets a caller
 * notice the damage. The last group runs HotJson beside JsonHelper on equal lists, so both writers
 * have to change together whenever a record gains, loses or reorders a member.
 */
using Skyburst.Data.Enums;
using Skyburst.Profile;
using Skyburst.Profile.Records;

namespace Skyburst.Tests.Game.Profile;

/// <summary>The stored JSON is an external interface: later versions must read what this one wrote.</summary>
public sealed class StoredJsonTests
{
    /// <summary>
    /// Each row holds the expected text, a function that writes it from objects, and one that reads
    /// a text and writes it again. The functions sit in the rows because FromJson needs the record
    /// type at compile time. Enumerations are stored as numbers, so Rank.A appears as 2 and
    /// reordering its names would change the meaning of stored profiles. Members left at their
    /// defaults are written too: the Brobot row sets no unLocked, yet its text has
    /// "unLocked":false.
    /// </summary>
    public static TheoryData<string, Func<string>, Func<string, string>> Records => new()
    {
        {
            """{"Items":[{"index":2,"unLocked":true,"level":3,"rank":2}]}""",
            () => JsonHelper.ToJson(new List<Plane> { new() { index = 2, unLocked = true, level = 3, rank = Rank.A } }),
            t => JsonHelper.ToJson(JsonHelper.FromJson<Plane>(t))
        },
        {
            """{"Items":[{"index":1,"unLocked":false,"level":1,"rank":3}]}""",
            () => JsonHelper.ToJson(new List<Brobot> { new() { index = 1, level = 1, rank = Rank.S } }),
            t => JsonHelper.ToJson(JsonHelper.FromJson<Brobot>(t))
        },
        {
            """{"Items":[{"itemType":1,"value":20,"unit":2,"cost":1,"hadBought":true}]}""",
            () => JsonHelper.ToJson(new List<ItemInShop> { new() { itemType = ItemType.Gem, value = 20, unit = CostUnit.WatchVideo, cost = 1, hadBought = true } }),
            t => JsonHelper.ToJson(JsonHelper.FromJson<ItemInShop>(t))
        },
        {
            """{"Items":[{"questValue":120,"nowValue":7,"questType":8,"rewardType":0,"rewardValue":300,"claimed":false,"questDescription":""}]}""",
            () => JsonHelper.ToJson(new List<Quest> { new() { questValue = 120, nowValue = 7, questType = QuestType.Fly, rewardValue = 300 } }),
            t => JsonHelper.ToJson(JsonHelper.FromJson<Quest>(t))
        },
        {
            """{"Items":[{"index":0,"fRewardInfos":[{"type":0,"value":150},{"type":1,"value":2}],"itemType":0,"rewardValue":0,"hours":0,"minutes":5,"seconds":0,"claimed":false,"watched":true,"isCounting":true,"countCompleted":false}]}""",
            () => JsonHelper.ToJson(new List<FreeReward> { new() { fRewardInfos = { new() { value = 150 }, new() { type = ItemType.Gem, value = 2 } }, minutes = 5, watched = true, isCounting = true } }),
            t => JsonHelper.ToJson(JsonHelper.FromJson<FreeReward>(t))
        },
        {
            """{"Items":[2019,6,9]}""",
            () => JsonHelper.ToJson(ProfileReader.DateParts(new DateTime(2019, 6, 9, 17, 45, 0))),
            t => JsonHelper.ToJson(JsonHelper.FromJson<int>(t))
        },
        {
            """{"Items":[{"index":0,"star":2,"highScore":0},{"index":0,"star":0,"highScore":0}]}""",
            () => JsonHelper.ToJson(new List<CampaignLevel> { new() { star = 2 }, new() }),
            t => JsonHelper.ToJson(JsonHelper.FromJson<CampaignLevel>(t))
        },
        {
            """{"Items":[{"index":4,"maxArmor":585000,"armor":-12}]}""",
            () => JsonHelper.ToJson(new List<BossLevel> { new() { index = 4, maxArmor = 585000, armor = -12 } }),
            t => JsonHelper.ToJson(JsonHelper.FromJson<BossLevel>(t))
        },
        {
            """{"Items":[{"index":0},{"index":0}]}""",
            () => JsonHelper.ToJson(new List<DefendLevel> { new(), new() }),
            t => JsonHelper.ToJson(JsonHelper.FromJson<DefendLevel>(t))
        },
        {
            """{"Items":[]}""",
            () => JsonHelper.ToJson(new List<RescueLevel>()),
            t => JsonHelper.ToJson(JsonHelper.FromJson<RescueLevel>(t))
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void EachRecordKindIsStoredExactlyAndReadsBackTheSame(string expected, Func<string> write, Func<string, string> roundTrip)
    {
        Assert.Equal(expected, write());
        // Reads the literal text and not the result of write(), so reader and writer can't hide a
        // shared mistake. A member lost in reading would come back as its default and change the
        // text wherever the stored value is a different one.
        Assert.Equal(expected, roundTrip(expected));
    }

    // A flipped byte in a member name used to leave the member at its default (a high score of 0).
    [Theory]
    [InlineData("an unknown member", """{"Items":[{"index":3,"unLocked":true,"level":2,"rank":1,"skin":"red"}]}""")]
    [InlineData("a member name with a flipped byte", """{"Items":[{"index":3,"unLocked":true,"levem":2,"rank":1}]}""")]
    [InlineData("a missing member", """{"Items":[{"index":3,"unLocked":true,"rank":1}]}""")]
    [InlineData("a mistyped member", """{"Items":[{"index":3,"unLocked":1,"level":2,"rank":1}]}""")]
    [InlineData("a rank no enumeration names", """{"Items":[{"index":3,"unLocked":true,"level":2,"rank":99}]}""")]
    [InlineData("no list at all", """{"Itemz":[]}""")]
    [InlineData("a null list", """{"Items":null}""")]
    public void StoredListsAreReadExactlySoDamageIsSeenInsteadOfDefaulted(string what, string json)
    {
        // Catching the exception first lets the failure message name the row. If nothing is
        // thrown, e is null and the type test fails. Exceptions derived from JsonException pass as
        // well.
        var e = Record.Exception(() => JsonHelper.FromJson<Plane>(json));
        Assert.True(e is System.Text.Json.JsonException, $"{what}: read without complaint");
    }

    [Fact]
    public void AListOfRecordsHoldingListsRefusesANullInnerList()
    {
        // All other members are present and well typed, so the null fRewardInfos is the only
        // reason left for refusing the text.
        Assert.Throws<System.Text.Json.JsonException>(() => JsonHelper.FromJson<FreeReward>(
            """{"Items":[{"index":0,"fRewardInfos":null,"itemType":0,"rewardValue":0,"hours":0,"minutes":5,"seconds":0,"claimed":false,"watched":false,"isCounting":true,"countCompleted":false}]}"""));
    }

    [Fact]
    public void PrettyPrintedJsonReadsBackTheSame()
    {
        var quests = new List<Quest> { new() { questValue = 3, questType = QuestType.KillBoss } };
        string pretty = JsonHelper.ToJson(quests, prettyPrint: true);
        // Without a line break the text would be the compact form, and the comparison below would
        // say nothing about pretty printing.
        Assert.Contains('\n', pretty);
        // Comparing the compact texts covers each stored member without needing an equality of its
        // own on Quest.
        Assert.Equal(JsonHelper.ToJson(quests), JsonHelper.ToJson(JsonHelper.FromJson<Quest>(pretty)));
    }

    /// <summary>
    /// Each row pairs a HotJson call with the serializer call that sets the standard. The writer
    /// comes in as a parameter so that the test can pass one that has been used before. The lists
    /// are built separately for both sides, so neither can be affected by what the other does to
    /// its list.
    /// </summary>
    public static TheoryData<string, Func<HotJson, string>, Func<string>> HotLists => new()
    {
        { "no bosses", j => j.BossLevels(new()).ToString(), () => JsonHelper.ToJson(new List<BossLevel>()) },
        {
            "bosses at both ends of int",
            j => j.BossLevels(Bosses()).ToString(),
            () => JsonHelper.ToJson(Bosses())
        },
        { "no campaign levels", j => j.CampaignLevels(new()).ToString(), () => JsonHelper.ToJson(new List<CampaignLevel>()) },
        {
            "campaign levels at both ends of int",
            j => j.CampaignLevels(Campaign()).ToString(),
            () => JsonHelper.ToJson(Campaign())
        },
        { "no gift slots", j => j.FreeRewards(new()).ToString(), () => JsonHelper.ToJson(new List<FreeReward>()) },
        {
            "gift slots with and without prizes",
            j => j.FreeRewards(Gifts()).ToString(),
            () => JsonHelper.ToJson(Gifts())
        },
        { "plain quests", j => j.Quests(Quests("Kill 120 enemies")).ToString(), () => JsonHelper.ToJson(Quests("Kill 120 enemies")) },
        {
            "quests with text the serializer escapes",
            j => j.Quests(Quests("Say \"hi\" \\ \n Ünï ✈")).ToString(),
            () => JsonHelper.ToJson(Quests("Say \"hi\" \\ \n Ünï ✈"))
        },
    };

    /// <summary>
    /// The first quest moves each member away from its default and the second leaves them all
    /// there, so both zero and non-zero values get written. The description varies because quotes,
    /// backslashes, line breaks and non-ASCII letters need escaping.
    /// </summary>
    private static List<Quest> Quests(string description) => new()
    {
        new() { questValue = 120, nowValue = 7, questType = QuestType.Fly, rewardType = ItemType.Gem, rewardValue = 300, claimed = true, questDescription = description },
        new(),
    };

    /// <summary>
    /// int.MinValue is the hard case for hand-written digits: its positive counterpart 2147483648
    /// doesn't fit in an int, so simply flipping the sign would overflow.
    /// </summary>
    private static List<BossLevel> Bosses() => new()
    {
        new() { index = 0, maxArmor = 45000, armor = -12 },
        new() { index = 8, maxArmor = int.MaxValue, armor = int.MinValue },
    };

    /// <summary>
    /// A negative index and both limits of highScore test the sign and the full length of a number
    /// in another record type.
    /// </summary>
    private static List<CampaignLevel> Campaign() => new()
    {
        new() { index = 0, star = 3, highScore = int.MaxValue },
        new() { index = -1, star = 0, highScore = int.MinValue },
    };

    /// <summary>
    /// The first slot holds two prizes, which needs a comma inside the inner list, and one value is
    /// negative. The second slot is left at its defaults, so its prize list has to be written
    /// without entries.
    /// </summary>
    private static List<FreeReward> Gifts() => new()
    {
        new() { index = 3, fRewardInfos = { new() { value = 150 }, new() { type = ItemType.Gem, value = -2 } }, itemType = ItemType.Gem, rewardValue = 9, hours = 1, minutes = 4, seconds = 59, claimed = true, watched = true, isCounting = true, countCompleted = true },
        new(),
    };

    [Theory]
    [MemberData(nameof(HotLists))]
    public void TheHotListsAreWrittenAsTheSerializerWritesThem(string what, Func<HotJson, string> hot, Func<string> serializer)
    {
        var json = new HotJson();
        // Twice with one writer: a second list must not keep anything of the first.
        json.FreeRewards(Gifts());
        // Leftovers of the gifts would show at once in a row such as "no bosses", where the whole
        // text has to be {"Items":[]}.
        Assert.True(serializer() == hot(json), what);
    }
}

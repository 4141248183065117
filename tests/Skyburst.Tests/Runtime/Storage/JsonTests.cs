/*
 * Checks the JSON text that Json writes for stored records and how it reads text back. The small
 * record types below each bring one difficulty, such as inheritance, enums with gaps, unset
 * strings or nested lists. Writing is compared with exact text, and reading covers nulls, unknown
 * or missing members and text of the wrong shape, which must throw JsonValueException with the key
 * and the raw text.
 */
using System.Text.Json;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Storage;

namespace Skyburst.Tests.Runtime.Storage;

public class JsonTests
{
    public sealed class Wrapper<T>
    {
#pragma warning disable IDE1006 // the member name the stored JSON text uses
        public List<T> Items = new();
#pragma warning restore IDE1006
    }

    /// <summary>
    /// The gap before Gem shows that the stored number is the enum's value, 5, and not its
    /// position, 2.
    /// </summary>
    public enum Kind { None = 0, Coin = 1, Gem = 5 }

    public sealed class Quest
    {
        public int questValue;
        public int nowValue;
        public Kind rewardType;
        public bool claimed;
        /// <summary>
        /// Stays null on a new Quest despite the non-null type, so writing it has to turn null into
        /// "".
        /// </summary>
        public string questDescription = null!;
    }

    /// <summary>
    /// Neither this type nor Derived lists its members alphabetically, so sorted output would fail;
    /// members of the base must come before those of the derived type.
    /// </summary>
    public class Base
    {
        public int zBase = 1;
        public int aBase = 2;
    }

    public sealed class Derived : Base
    {
        public string note = "n";
        /// <summary>
        /// A property between two fields: it must keep its declared place and not be grouped apart
        /// from the fields.
        /// </summary>
        public int Auto { get; set; } = 3;
        public int aDerived = 4;
    }

    public sealed class Nested
    {
        public string name = "";
        public List<Quest> quests = new();
        public List<string> tags = new();
    }

    [Fact]
    public void ListWrapperIsOneObjectWithItems()
    {
        var date = new Wrapper<int> { Items = { 2019, 6, 9 } };
        Assert.Equal("{\"Items\":[2019,6,9]}", Json.ToJson(date));
        Assert.Equal(new[] { 2019, 6, 9 }, Json.FromJson<Wrapper<int>>("{\"Items\":[2019,6,9]}").Items);
    }

    /// <summary>
    /// The last record also shows that non-ASCII characters are written as they are, that quotes
    /// are escaped, and that a null list element becomes "".
    /// </summary>
    public static TheoryData<object, string> ExactTexts => new()
    {
        { new Quest { questValue = 10, rewardType = Kind.Gem, claimed = true }, "{\"questValue\":10,\"nowValue\":0,\"rewardType\":5,\"claimed\":true,\"questDescription\":\"\"}" },
        { new Derived(), "{\"zBase\":1,\"aBase\":2,\"note\":\"n\",\"Auto\":3,\"aDerived\":4}" },
        { new Nested { name = "飞机 ✈ \"ace\"", quests = { new Quest() }, tags = { null!, "x" } },
          "{\"name\":\"飞机 ✈ \\\"ace\\\"\",\"quests\":[{\"questValue\":0,\"nowValue\":0,\"rewardType\":0,\"claimed\":false,\"questDescription\":\"\"}],\"tags\":[\"\",\"x\"]}" },
    };

    [Theory]
    [MemberData(nameof(ExactTexts))]
    public void RecordsAreWrittenInDeclarationOrderWithEnumsAsNumbersAndUnsetTextAsEmpty(object record, string expected)
    {
        // Serialised as object, System.Text.Json writes the record's own type.
        string text = Json.ToJson(record);
        Assert.Equal(expected, text);
        // Read back and written again, the text is unchanged.
        Assert.Equal(expected, Json.ToJson(JsonSerializer.Deserialize(text, record.GetType(), Json.options)));
    }

    [Fact]
    public void NullTextReadsAsEmpty()
    {
        var quest = Json.FromJson<Quest>("{\"questDescription\":null}");
        Assert.Equal("", quest.questDescription);
        var nested = Json.FromJson<Nested>("{\"name\":null,\"tags\":[null,\"a\"]}");
        Assert.Equal("", nested.name);
        // The null element becomes "" and keeps its place; dropping it would shift the elements
        // after it.
        Assert.Equal(new[] { "", "a" }, nested.tags);
    }

    [Fact]
    public void MembersAddedOrRemovedByAnotherVersionAreTolerated()
    {
        // A later version added members (of every JSON shape) and dropped "nowValue" and "claimed".
        const string later = "{\"questValue\":7,\"rewardType\":1,\"bonus\":{\"a\":[1,{\"b\":null}]},\"seen\":true," +
                             "\"questDescription\":\"d\",\"extra\":[\"x\"],\"ratio\":0.5}";
        var quest = Json.FromJson<Quest>(later);
        // Unknown members are skipped whatever their shape, and the dropped ones read as 0 and
        // false, the defaults of Quest.
        Assert.Equal((7, 0, Kind.Coin, false, "d"), (quest.questValue, quest.nowValue, quest.rewardType, quest.claimed, quest.questDescription));

        // An earlier version knew only some of the fields: the others keep the record's defaults.
        var derived = Json.FromJson<Derived>("{\"aBase\":20}");
        // Only aBase changes, from 2 to 20; the others keep the values their initialisers gave
        // them.
        Assert.Equal((1, 20, "n", 3, 4), (derived.zBase, derived.aBase, derived.note, derived.Auto, derived.aDerived));
    }

    /// <summary>
    /// Some of these are valid JSON and must still throw: "null" may not come back as a null
    /// record, 2019.5 may not be cut to 2019, and the string "6" may not be read as a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[2019,6,9]")]
    [InlineData("{\"Items\":\"2019-06-09\"}")]
    [InlineData("{\"Items\":[2019,6,")]
    [InlineData("{\"Items\":[2019.5]}")]
    [InlineData("{\"Items\":[\"6\"]}")]
    public void TextThatIsNotTheTypeAskedForThrowsWithTheKeyAndTheRawText(string text)
    {
        var e = Assert.Throws<JsonValueException>(() => Json.FromJson<Wrapper<int>>(text, "Time To Reset Shop Key"));
        Assert.Equal("Time To Reset Shop Key", e.Key);
        Assert.Equal(text, e.Text);
        Assert.Contains("'Time To Reset Shop Key'", e.Message);
        // The message names the generic type in readable form, with its argument, so the log shows
        // what was expected.
        Assert.Contains("Wrapper<Int32>", e.Message);
    }

    [Fact]
    public void PrettyPrintedTextReadsBackTheSame()
    {
        var quest = new Quest { questValue = 3, rewardType = Kind.Coin };
        string pretty = Json.ToJson(quest, prettyPrint: true);
        Assert.Contains('\n', pretty);
        // Quest has no equality of its own, so the two records are compared through their compact
        // text.
        Assert.Equal(Json.ToJson(quest), Json.ToJson(Json.FromJson<Quest>(pretty)));
    }
}

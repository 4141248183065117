/*
 * Checks how sheet text becomes rows, how a sheet's web address is built, and how a cell or table
 * is fetched. Parsing and addressing are tested as pure calls. The fetching tests run real HTTP
 * against a SheetServer on loopback and judge the outcome by the callback and the lines in a
 * MemoryLog. They assert straight after the call without waiting, so they rely on the fetch
 * finishing or failing before it returns.
 */
using Skyburst.Data.Import;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Services;

namespace Skyburst.Tests.Game.Data;

public sealed class ReadExcelOnlineTests
{
    /// <summary>
    /// Quotes do not protect a comma, so "x,y" in quotes becomes two cells that keep their quote
    /// marks. A final line feed adds a row with one empty cell. Reading stops only where the first
    /// cell is exactly End: End2 and a quoted End are ordinary rows.
    /// </summary>
    public static TheoryData<string, string[][]> Sheets => new()
    {
        { "a,b\r\nc,d\nEnd,x\ne,f", new[] { new[] { "a", "b" }, new[] { "c", "d" } } },
        { "\"x,y\",z", new[] { new[] { "\"x", "y\"", "z" } } },
        { "a\n", new[] { new[] { "a" }, new[] { "" } } },
        { "a\nEnd2\n\"End\"\nEnd", new[] { new[] { "a" }, new[] { "End2" }, new[] { "\"End\"" } } },
        { "End", Array.Empty<string[]>() },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void ASheetIsSplitAtLineFeedsAndCommasUpToTheEndLine(string text, string[][] rows)
    {
        Assert.Equal(rows.Select(r => r.ToList()).ToList(), ReadExcelOnline.ParseSheet(text));
    }

    [Theory]
    [InlineData("https://sheets.test", "abc", "Quests", "https://sheets.test/spreadsheets/d/abc/gviz/tq?tqx=out:csv&sheet=Quests")]
    [InlineData("https://sheets.test/", "a b/c?", "Q&A #1", "https://sheets.test/spreadsheets/d/a%20b%2Fc%3F/gviz/tq?tqx=out:csv&sheet=Q%26A%20%231")]
    [InlineData("http://127.0.0.1:8080/base", "id", "sheet=2", "http://127.0.0.1:8080/base/spreadsheets/d/id/gviz/tq?tqx=out:csv&sheet=sheet%3D2")]
    public void TheAddressEscapesTheIdAndTheSheetName(string host, string id, string sheet, string expected)
    {
        // AbsoluteUri keeps the percent escapes, which Uri.ToString would partly undo.
        Assert.Equal(expected, ReadExcelOnline.SheetAddress(host, id, sheet).AbsoluteUri);
    }

    [Theory]
    [InlineData("ftp://sheets.test")]
    [InlineData("sheets.test")]
    public void AHostThatIsNoWebAddressIsRefused(string host)
    {
        Assert.Throws<ArgumentException>(() => ReadExcelOnline.SheetAddress(host, "id", "s"));
    }

    /// <summary>
    /// The cell is given as column, then row, both from zero. Row 3 is out of range although the
    /// body has a fourth line, because the End line is no row. An empty cell in range still calls
    /// back, with an empty string.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "questValue")]
    [InlineData(0, 2, "Kill")]
    [InlineData(2, 2, "")]
    [InlineData(3, 0, null)]
    [InlineData(0, 3, null)]
    public void ACellComesBackWithoutItsQuotesOrOutOfRangeIsLogged(int c, int r, string? expected)
    {
        using var server = new SheetServer();
        server.Answer("/spreadsheets/d/book/gviz/tq?tqx=out:csv&sheet=Quests", "\"type\",\"questValue\",\"x\"\n\"\",\"\",\"\"\n\"Kill\",\"12\",\"\"\nEnd");
        var log = new MemoryLog();
        var source = new SheetSource(server.host, new HttpWebFetch(), TimeSpan.FromSeconds(10), log);
        var got = new List<string>();

        ReadExcelOnline.GetCell(source, "book", "Quests", c, r, got.Add);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, got);
        Assert.Equal(expected == null, log.Contains("Out of range"));
    }

    [Fact]
    public void AServiceThatDoesNotAnswerInTimeIsLoggedAndGivesNoCallback()
    {
        // The server waits 1 s against a limit of 100 ms, so the fetch gives up first.
        using var server = new SheetServer { delay = TimeSpan.FromSeconds(1) };
        server.Answer("/spreadsheets/d/book/gviz/tq?tqx=out:csv&sheet=S", "a,b");
        var log = new MemoryLog();
        var source = new SheetSource(server.host, new HttpWebFetch(), TimeSpan.FromMilliseconds(100), log);
        bool called = false;

        ReadExcelOnline.GetTable(source, "book", "S", _ => called = true);

        Assert.False(called);
        Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains("did not answer"));
    }
}

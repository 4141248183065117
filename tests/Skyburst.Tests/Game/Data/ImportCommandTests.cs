/*
 * Runs the import command as its command line would be run and judges it by exit code, log and
 * written JSON. Tsv writes the input sheet, Run parses the arguments and waits for the command,
 * and Written reads the table back through TableJson. The sheet tests use a local SheetServer in
 * place of the spreadsheet host. xUnit builds a new instance for each test, so the folder and log
 * start fresh each time.
 */
using Skyburst.Data.Enemies;
using Skyburst.Data.Enums;
using Skyburst.Data.Loading;
using Skyburst.Data.Rewards;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Services;
using Skyburst.Tables;
using Skyburst.Tests.Runtime.Storage;

namespace Skyburst.Tests.Game.Data;

public sealed class ImportCommandTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Just a path: except in the last test nothing here creates the folder, so the command must
    /// make it when it writes a table.
    /// </summary>
    private string OutFolder => folder.File("tables");

    private int Run(params string[] args) => Run(new OfflineWebFetch(), args);

    private int Run(IWebFetch web, params string[] args) =>
        ImportCommand.Build(log, web).Parse(args).InvokeAsync().GetAwaiter().GetResult();

    /// <summary>
    /// Each call overwrites the same sheet.tsv, so a test with several sheets must finish one run
    /// before it prepares the next.
    /// </summary>
    private string Tsv(string text)
    {
        string path = folder.File("sheet.tsv");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Finds the file by the type's name, which is also the name given to the table option:
    /// QuestData is read from QuestData.json.
    /// </summary>
    private T Written<T>() where T : TableAsset =>
        TableJson.FromJson<T>(File.ReadAllText(Path.Combine(OutFolder, typeof(T).Name + ".json")));

    [Fact]
    public void ATabSeparatedFileBecomesItsTableFile()
    {
        // The first line names the fields, the second is skipped, and the first column is a label.
        // An enum cell may hold a name or a number, so 8 becomes Fly; 3.0 passes as the whole
        // number 3; the row of empty cells gives no record.
        string tsv = Tsv("label\ttype\tquestValue\trewardType\trewardValue\r\n" +
                         "\tQuestType\ttarget\tItemType\tamount\r\n" +
                         "q1\tKillEnemy\t120\tCoin\t300\r\n" +
                         "q2\t8\t3.0\tGem\t5\r\n" +
                         "\t\t\t\t\r\n");

        Assert.Equal(0, Run("tsv", "--table", "QuestData", "--out", OutFolder, tsv));

        var quests = Written<QuestData>().quests;
        Assert.Equal(new[] { (QuestType.KillEnemy, 120, ItemType.Coin, 300), (QuestType.Fly, 3, ItemType.Gem, 5) },
            quests.Select(q => (q.type, q.questValue, q.rewardType, q.rewardValue)));
        Assert.Contains("\"type\": \"KillEnemy\"", File.ReadAllText(Path.Combine(OutFolder, "QuestData.json")));
    }

    [Fact]
    public void ListsAndPointsAreWrittenInOneCellEach()
    {
        // Semicolons part the entries and spaces part a point's coordinates, with a missing z read
        // as 0. An empty time cell gives an empty list, and a row with an empty label still counts
        // if other cells are filled.
        Assert.Equal(0, Run("tsv", "-t", "RescueQuestData", "-o", OutFolder, Tsv("#\tname\ttime\n\n1\tLevel 1\t2; 7;12\n2\tLevel 2\t\n")));
        Assert.Equal(0, Run("tsv", "-t", "PositionEnemyData", "-o", OutFolder, Tsv("#\tenemyName\tpositions\n\n\tEnemy 1\t-2 7; 2 7.5 0\n")));
        Assert.Equal(0, Run("tsv", "-t", "RescuePosData", "-o", OutFolder, Tsv("#\tx\ty\n\n\t-1.5\t7\n\t1.5\t7\n")));

        Assert.Equal(new[] { new List<int> { 2, 7, 12 }, new List<int>() }, Written<RescueQuestData>().rescueQuestInfors.Select(r => r.time));
        Assert.Equal(new[] { new Vec3(-2, 7), new Vec3(2, 7.5f) }, Written<PositionEnemyData>().enemyPositionInfos[0].positions);
        Assert.Equal(new[] { new Vec3(-1.5f, 7), new Vec3(1.5f, 7) }, Written<RescuePosData>().positions);
    }

    public static TheoryData<string, string, string> BadSheets => new()
    {
        { "QuestData", "#\ttype\tquestValue\n\nq\tFly\tabc\n", "line 3, column 3 ('questValue'): 'abc' is not a whole number" },
        { "QuestData", "#\ttype\tquestValeu\n\nq\tFly\t3\n", "line 1, column 3: 'questValeu' is not a field of QuestInfor" },
        { "QuestData", "#\ttype\n\nq\tFly\nr\tJump\n", "line 4, column 2 ('type'): 'Jump' is not a QuestType" },
        { "DailyRewardData", "#\trewardInfos\n\nd\t5\n", "'rewardInfos' holds records" },
        { "IngameRewardData", "#\tlevelName\trate\n\nl\tLevel 1\t5%\n", "line 3, column 3 ('rate'): '5%' is not a number" },
        { "EnemyData", "#\tname\tclassEnemy\n\ne\tEnemy 1\t\n", "'classEnemy' holds records" },
        { "NoSuchData", "#\ta\n\n", "'NoSuchData' is not a table" },
    };

    [Theory]
    [MemberData(nameof(BadSheets))]
    public void ACellThatDoesNotFitIsNamedAndNothingIsWritten(string table, string text, string message)
    {
        Assert.Equal(1, Run("tsv", "--table", table, "--out", OutFolder, Tsv(text)));
        Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains(message));
        Assert.False(Directory.Exists(OutFolder) && Directory.EnumerateFiles(OutFolder).Any());
    }

    [Fact]
    public void ASpreadsheetSheetIsFetchedAtItsEscapedAddressAndWritten()
    {
        using var server = new SheetServer();
        // The ampersand in the sheet name must arrive as %26, or it would start a new query
        // parameter. The row labelled End closes the data, so row 3 after it must not reach the
        // table.
        server.Answer("/spreadsheets/d/book%201/gviz/tq?tqx=out:csv&sheet=Daily%20shop%20%26%20deals",
            "\"\",\"type\",\"value\",\"costUnit\",\"cost\"\n" +
            "\"\",\"ItemType\",\"\",\"CostUnit\",\"\"\n" +
            "\"1\",\"Coin\",\"2000\",\"Gem\",\"20\"\n" +
            "\"2\",\"Gem\",\"5\",\"WatchVideo\",\"1\"\n" +
            "End,,,,\n" +
            "\"3\",\"Gem\",\"99\",\"Coin\",\"1\"\n");
        using var web = new HttpWebFetch();

        int code = Run(web, "sheet", "--table", "DailyShopData", "--out", OutFolder,
            "--sheet-host", server.host, "--sheet-id", "book 1", "--sheet", "Daily shop & deals", "--timeout", "10");

        Assert.Equal(0, code);
        Assert.Equal(new[] { (ItemType.Coin, 2000, CostUnit.Gem, 20), (ItemType.Gem, 5, CostUnit.WatchVideo, 1) },
            Written<DailyShopData>().dailyShopInfos.Select(s => (s.type, s.value, s.costUnit, s.cost)));
    }

    [Fact]
    public void ASheetThatCannotBeFetchedFailsTheCommand()
    {
        // No answer is set up on this server, so the fetch fails and the error has to name the
        // sheet.
        using var server = new SheetServer();
        using var web = new HttpWebFetch();

        int code = Run(web, "sheet", "-t", "DailyShopData", "-o", OutFolder, "--sheet-host", server.host, "--sheet-id", "x", "--sheet", "y");

        Assert.Equal(1, code);
        Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains("'y' could not be fetched"));
        Assert.False(File.Exists(Path.Combine(OutFolder, "DailyShopData.json")));
    }

    [Fact]
    public void AWrittenTableIsCheckedAsTheGameWouldCheckItAtStart()
    {
        Directory.CreateDirectory(OutFolder);
        // The shipped tables are copied in first so that the new file is checked against a full
        // set. The single reward row then falls short of the 45 levels, which is logged as a
        // warning and leaves the exit code at 0.
        foreach (var file in Directory.GetFiles(GameTables.DefaultFolder)) File.Copy(file, Path.Combine(OutFolder, Path.GetFileName(file)));

        Assert.Equal(0, Run("tsv", "-t", "EndGameRewardData", "-o", OutFolder, Tsv("#\tname\tcoinNormal\n\n1\tLevel 1\t300\n")));

        Assert.Contains(log.Lines, l => l.StartsWith("[warn]") && l.Contains("EndGameRewardData.json") && l.Contains("has 1 rows for 45 levels"));
    }
}

/*
 * Breaks one file in a scratch copy of the shipped tables, loads the folder and looks for the
 * finding. Two outcomes are kept apart: an authoring error leaves the file's rows in the table,
 * while a file that is missing or does not parse gives an empty table and is also listed as
 * unreadable. The last test runs the separate template check on sound tables. The reflection
 * helpers at the end let one test body serve tables of different types.
 */
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;

namespace Skyburst.Tests.Game.Tables;

/// <summary>Each case breaks one shipped file and expects one finding naming its file, row and field.</summary>
public sealed class TableLoadErrorTests : IDisposable
{
    private readonly TableFolder copy = new();
    private string folder => copy.path;

    public void Dispose() => copy.Dispose();

    /// <summary>
    /// Carries several faults at once: the first turn has two enemies but one count, and Nobody is
    /// missing from both the position table and the enemy table.
    /// </summary>
    private const string TwoLevels = """
        {"levelsInfo":[
          {"name":"a","turnsInfo":[{"enemys":[{"name":"Enemy 1"},{"name":"Enemy 2"}],"number":[3]}]},
          {"name":"b","turnsInfo":[{"enemys":[{"name":"Enemy 1"}],"number":[2]},{"enemys":[{"name":"Nobody"}],"number":[1]}]}
        ]}
        """;

    /// <summary>
    /// Each case gives the file, its new text, then the row, field and part of the message
    /// expected. An empty row means that the finding concerns the table as a whole, such as a wrong
    /// number of rows.
    /// </summary>
    public static TheoryData<string, string, string, string, string> AuthoringErrors => new()
    {
        { "LevelData.json", TwoLevels, "levelsInfo[0].turnsInfo[0]", "number", "1 counts for 2 enemies" },
        { "LevelData.json", TwoLevels, "levelsInfo[1].turnsInfo[1]", "enemys[0].name", "no position row in PositionEnemyData.json" },
        { "LevelData.json", TwoLevels, "levelsInfo[1].turnsInfo[1]", "enemys[0].name", "no row in EnemyData.json" },
        { "LevelData.json", """{"levelsInfo":[{"turnsInfo":[{"enemys":[{"name":"Enemy 1"}],"number":[-2]}]}]}""", "levelsInfo[0].turnsInfo[0]", "number[0]", "negative" },
        { "QuestData.json", """{"quests":[{"type":44,"questValue":3,"rewardType":"Coin","rewardValue":5}]}""", "quests[0]", "type", "44 is not a QuestType" },
        { "QuestData.json", """{"quests":[{"type":"Fly","questValue":0,"rewardType":"Coin","rewardValue":5}]}""", "quests[0]", "questValue", "not a target" },
        { "FreeRewardData.json", """{"freeRewardInfos":[{"rewardInfos":[{"type":"Coin","value":1}]},{"rewardInfos":[]}]}""", "", "freeRewardInfos", "has 2 rows" },
        { "FreeRewardData.json", """{"freeRewardInfos":[{"rewardInfos":[{"type":"Coin","value":1}]},{"rewardInfos":[]}]}""", "freeRewardInfos[1]", "rewardInfos", "no prize" },
        { "PositionEnemyData.json", """{"enemyPositionInfos":[{"enemyName":"Enemy 1","positions":[]}]}""", "enemyPositionInfos[0]", "positions", "nowhere to place" },
        { "RescueQuestData.json", """{"rescueQuestInfors":[{"name":"r","time":[4,2]}]}""", "rescueQuestInfors[0]", "time[1]", "does not increase" },
        { "EnemyCoinData.json", """{"enemyCoins":[{"enemyName":"Enemy 1","coin1Rate":140}]}""", "enemyCoins[0]", "coin1Rate", "not a percentage" },
        { "EnemyData.json", """{"enemysInfo":[{"name":"Enemy 1","classEnemy":[]}]}""", "enemysInfo[0]", "classEnemy", "no stat row" },
        { "EnemyData.json", """{"enemysInfo":[{"name":"Enemy 1","classEnemy":[{"armor":1}]}]}""", "", "enemysInfo", "no 'Boss 9'" },
        { "PlaneData.json", """{"planesInfo":[{"name":"Vulcan"},{"name":"Vulcan"}]}""", "planesInfo[1]", "name", "also planesInfo[0]" },
        { "BrobotData.json", """{"brobotsInfo":[{"name":"BR1"}]}""", "", "brobotsInfo", "no row for BR7" },
        { "DailyShopData.json", """{"dailyShopInfos":null}""", "", "dailyShopInfos", "is null" },
        { "EndGameRewardData.json", """{"endgame":[]}""", "", "endgame", "has 0 rows for 45 levels" },
    };

    [Theory]
    [MemberData(nameof(AuthoringErrors))]
    public void AnAuthoringErrorIsReportedWithFileRowAndFieldAndTheTableIsKept(string file, string text, string row, string field, string message)
    {
        File.WriteAllText(Path.Combine(folder, file), text);
        var log = new MemoryLog();

        var tables = GameTables.Load(folder, log);

        // The message has to be part of the match, because one row and field can carry two
        // findings, as Nobody does. Other findings may stand beside it, since a replaced file
        // often breaks more than one rule.
        var found = tables.problems.Where(p => p.file == file && p.row == row && p.field == field && p.message.Contains(message)).ToList();
        Assert.True(found.Count == 1, string.Join("\n", tables.problems));
        Assert.Empty(tables.unreadable);
        Assert.True(log.Contains(found[0].ToString()));
        // Parses the same text without the checks to learn how many rows were written; loading
        // must keep that number, faulty ones included.
        var asWritten = TableJson.FromJson(text, GameTables.TableTypes.Single(t => t.Name + ".json" == file));
        // A list written as null counts as 0 rows here, and the loaded table must then hold an
        // empty list, not null.
        Assert.Equal(ListOf(asWritten)?.Count ?? 0, TableOf(tables, file).Count);
    }

    public static TheoryData<string, string, string, string> UnreadableFiles => new()
    {
        { "QuestData.json", """{"quests":[{"type":"Fly","questValue":3,""", "quests[0]", "line 1" },
        { "QuestData.json", "{\"quests\":[\n {\"type\":\"Fly\",\n  \"questValeu\":3}]}", "quests[0]", "line 3" },
        { "QuestData.json", """{"quests":[{"type":"Jump"}]}""", "quests[0]", "does not parse" },
        { "PathData.json", """{"pathsInfo":[{"name":"p","points":[[1]]}]}""", "pathsInfo[0].points[0]", "at least x and y" },
        { "DailyShopData.json", "null", "", "holds null" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatDoesNotParseGivesAnEmptyTableAndAnErrorLineWhileTheOthersLoad(string file, string text, string row, string message)
    {
        File.WriteAllText(Path.Combine(folder, file), text);
        var log = new MemoryLog();

        var tables = GameTables.Load(folder, log);

        Assert.Empty(TableOf(tables, file));
        var problem = Assert.Single(tables.problems, p => p.file == file);
        // The one finding for the file must appear in both lists, and no other file may be
        // unreadable.
        Assert.Equal(problem, Assert.Single(tables.unreadable));
        Assert.StartsWith(row, problem.row);
        Assert.Contains(message, problem.ToString());
        Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains(file));
        // The level table stands for the files that were not touched.
        Assert.NotEmpty(tables.levelData.levelsInfo);
    }

    [Fact]
    public void AMisspeltMemberIsNamed()
    {
        File.WriteAllText(Path.Combine(folder, "QuestData.json"), "{\"quests\":[{\"type\":\"Fly\",\"questValeu\":3}]}");
        // Single runs over the findings of all tables, so the misspelling must not set off any
        // further ones.
        var problem = Assert.Single(GameTables.Load(folder, new MemoryLog()).problems);
        Assert.Equal(("quests[0]", "questValeu"), (problem.row, problem.field));
    }

    [Fact]
    public void AMissingFileIsReportedAndItsTableIsEmpty()
    {
        File.Delete(Path.Combine(folder, "SkillData.json"));
        var log = new MemoryLog();
        var tables = GameTables.Load(folder, log);
        Assert.Empty(tables.sd.skillInfos);
        Assert.True(log.Contains("SkillData.json: the file is missing"));
        Assert.Equal("SkillData.json", Assert.Single(tables.unreadable).file);
    }

    [Fact]
    public void TheTemplateCheckNamesEveryLevelEnemyAndBossWithoutATemplate()
    {
        var tables = GameTables.Load(folder, new MemoryLog());
        // Takes away one ordinary enemy and one boss, so that both kinds of missing template show
        // up in a single check.
        var templates = tables.enemyData.enemysInfo.Select(e => e.name).Where(n => n is not ("Enemy 5" or "Boss 1"));

        var found = tables.CheckTemplates(templates, new MemoryLog());

        // Built in the order the check reports, since the sequences are compared item by item:
        // level by level, a level's enemies before its boss, and the enemy table last.
        var expected = new List<string>();
        var levels = tables.levelData.levelsInfo;
        for (int i = 0; i < levels.Count; i++)
        {
            for (int j = 0; j < levels[i].turnsInfo.Count; j++)
                for (int k = 0; k < levels[i].turnsInfo[j].enemys.Count; k++)
                    if (levels[i].turnsInfo[j].enemys[k].name == "Enemy 5") expected.Add($"LevelData.json levelsInfo[{i}].turnsInfo[{j}] enemys[{k}].name");
            // Index 4 is the one level that misses Boss 1. The finding has no field, which leaves
            // the trailing space.
            if (i == 4) expected.Add("LevelData.json levelsInfo[4] ");
        }
        // Neither row nor field is set here, so the two separating spaces are all that follows the
        // file name.
        expected.Add("EnemyData.json  ");
        Assert.Equal(expected, found.Select(p => $"{p.file} {p.row} {p.field}"));
    }

    private static System.Collections.IList TableOf(GameTables tables, string file) =>
        ListOf(tables.All.Single(t => t.name + ".json" == file))!;

    /// <summary>
    /// Finds the rows by reflection, as the one public field whose type is a list. Single throws
    /// when a table type has no such field or more than one, so adding a second public list to a
    /// table breaks these tests.
    /// </summary>
    private static System.Collections.IList? ListOf(TableAsset table)
    {
        var list = table.GetType().GetFields().Single(f => typeof(System.Collections.IList).IsAssignableFrom(f.FieldType));
        return (System.Collections.IList?)list.GetValue(table);
    }
}

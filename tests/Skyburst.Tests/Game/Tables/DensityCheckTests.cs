/*
 * Writes gun and level tables with extreme numbers into a scratch copy of the shipped files, loads
 * the whole folder and checks both the findings and what is left in the tables. A refused gun row
 * is dropped, while an oversized wave is kept with its count cut. One test carries on into the
 * enemy templates, to show that an accepted gun row reaches the gun itself, and the last loads the
 * shipped folder as it is.
 */
using Skyburst.Content.Enemies;
using Skyburst.Data.Loading;
using Skyburst.Enemies;
using Skyburst.Enemies.Guns;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;

namespace Skyburst.Tests.Game.Tables;

/// <summary>Density no flight can carry is refused at load, naming file, row and field; the rest of the tables load as written.</summary>
public sealed class DensityCheckTests : IDisposable
{
    private readonly TableFolder copy = new();

    public void Dispose() => copy.Dispose();

    /// <summary>
    /// Replaces one file in the copy and loads the folder, so references to other tables, such as
    /// an enemy's name, resolve against the shipped rows.
    /// </summary>
    private GameTables Load(string file, string text)
    {
        File.WriteAllText(Path.Combine(copy.path, file), text);
        return GameTables.Load(copy.path, new MemoryLog());
    }

    /// <summary>A sound fan row of "Enemy 3" with one field set to <paramref name="value"/>.</summary>
    private static string Gun(string field, string value)
    {
        var row = new Dictionary<string, string>
        {
            ["enemyName"] = "\"Enemy 3\"", ["gun"] = "0", ["time"] = "1", ["timeWaitForFirstShoot"] = "0.5", ["count"] = "3", ["spread"] = "30", ["gap"] = "0.1",
        };
        // The value goes into the text as raw JSON, so a string must bring its own quotes. Setting
        // an existing key replaces it, which leaves exactly one unsound field in the row.
        row[field] = value;
        return "{\"enemyGuns\":[{" + string.Join(",", row.Select(kv => $"\"{kv.Key}\":{kv.Value}")) + "}]}";
    }

    public static TheoryData<string, string, string> RefusedGuns => new()
    {
        { "time", "0", "no pause between shots" },
        { "time", "-1", "no pause between shots" },
        { "timeWaitForFirstShoot", "-2", "not a delay" },
        { "count", "0", "fires nothing" },
        { "count", "400", "fill the view" },
        { "gap", "-0.1", "not a pause between the shots of a burst" },
        { "enemyName", "\"Nobody\"", "no row in EnemyData.json" },
    };

    [Theory]
    [MemberData(nameof(RefusedGuns))]
    public void AGunRowNoFlightCanCarryIsNamedAndRefused(string field, string value, string message)
    {
        var tables = Load("EnemyGunData.json", Gun(field, value));

        var found = tables.problems.Where(p => p.file == "EnemyGunData.json" && p.row == "enemyGuns[0]" && p.field == field).ToList();
        Assert.True(found.Count == 1 && found[0].message.Contains(message) && found[0].message.Contains("refused"), string.Join("\n", tables.problems));
        // The written file held only this row, so refusing it leaves the table empty.
        Assert.Empty(tables.egd.enemyGuns);
    }

    [Fact]
    public void ASoundGunRowLoadsAndASecondRowForTheSameGunIsRefused()
    {
        string row = """{"enemyName":"Enemy 3","gun":0,"time":1.5,"timeWaitForFirstShoot":0.5,"count":3,"spread":30}""";
        // The text 1.5 occurs only in the time field, so the second row names the same enemy and
        // gun with time 0.4. The first row wins: the finding points at index 1 and the kept time
        // is 1.5.
        var tables = Load("EnemyGunData.json", $$"""{"enemyGuns":[{{row}},{{row.Replace("1.5", "0.4")}}]}""");

        var problem = Assert.Single(tables.problems, p => p.file == "EnemyGunData.json");
        Assert.Equal(("enemyGuns[1]", "gun"), (problem.row, problem.field));
        Assert.Equal(1.5f, Assert.Single(tables.egd.enemyGuns).time);
    }

    [Fact]
    public void AGunRowTunesTheTemplatesGunAndAGunWithoutARowKeepsItsOwnTiming()
    {
        // This single row replaces the whole shipped file, so Enemy 4 has no row and shows the
        // timing its template was built with.
        var tables = Load("EnemyGunData.json", """{"enemyGuns":[{"enemyName":"Enemy 3","gun":0,"time":0.7,"timeWaitForFirstShoot":0.2,"count":5,"spread":80,"aimed":true}]}""");
        var w = new World(WorldServices.ForTests(1));
        var templates = EnemyTemplates.Build(tables, new EnemyBulletTemplates(tables.ebd)).ToDictionary(t => t.name);

        var fan = (EnemyFanShoot)Guns(w, templates["Enemy 3"]).Single();
        var plain = Guns(w, templates["Enemy 4"]).Single();

        Assert.Equal((0.7f, 0.2f, 5, 80f, true), (fan.time, fan.timeWaitForFirstShoot, fan.count, fan.spread, fan.aimed));
        Assert.Equal((1.5f, 0.5f), (plain.time, plain.timeWaitForFirstShoot));
    }

    /// <summary>
    /// Reads the guns from the template's prototype, so no enemy has to be spawned.
    /// </summary>
    private static EnemyNormalShoot[] Guns(World w, Template t) => w.Prototype(t).GetComponent<ControlEnemy>()!.shootPoints;

    [Theory]
    // enemy, count in one wave → what the wave keeps; "Enemy 5" parks inside the view, "Enemy 1" flies out of it
    [InlineData("Enemy 5", 30, DensityChecks.MaxStaying)]
    [InlineData("Enemy 5", DensityChecks.MaxStaying, DensityChecks.MaxStaying)]
    [InlineData("Enemy 1", 200, 200)]
    public void AWaveOfMoreEnemiesThanTheViewHoldsThatCanNeverLeaveItIsCutDownAndNamed(string enemy, int count, int kept)
    {
        // The first entry, 4 of Enemy 2, must come through untouched, which proves that the
        // finding and the cut apply to the entry at index 1 alone.
        var tables = Load("LevelData.json", $$"""{"levelsInfo":[{"name":"a","turnsInfo":[{"enemys":[{"name":"Enemy 2"},{"name":"{{enemy}}"}],"number":[4,{{count}}]}]}]}""");

        var found = tables.problems.Where(p => p.file == "LevelData.json" && p.row == "levelsInfo[0].turnsInfo[0]" && p.field == "number[1]").ToList();
        // A count exactly at the limit is allowed: it gives no finding and is not changed.
        Assert.Equal(kept < count ? 1 : 0, found.Count);
        if (kept < count) Assert.Contains("can never leave the view", found[0].message);
        Assert.Equal(new[] { 4, kept }, tables.levelData.levelsInfo[0].turnsInfo[0].number);
    }

    [Fact]
    public void TheShippedTablesAskForNoImpossibleDensity()
    {
        var tables = GameTables.Load(GameTables.DefaultFolder, new MemoryLog());

        Assert.DoesNotContain(tables.problems, p => p.file == "EnemyGunData.json" || p.message.Contains("never leave the view"));
    }
}

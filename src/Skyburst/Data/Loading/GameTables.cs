using System.Reflection;
using System.Text.Json;
using Skyburst.Data.Aircraft;
using Skyburst.Data.Enemies;
using Skyburst.Data.Levels;
using Skyburst.Data.Rewards;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.TimeAttack;

namespace Skyburst.Data.Loading;

/// <summary>
/// Every data table of the game, read from one file each (the table class's name + ".json") at
/// start. A file that is missing or does not parse leaves its table empty with an error line
/// naming the file, line and member (listed in <see cref="unreadable"/>, for a front end that would
/// rather refuse to start than play without it); authoring errors in a table that
/// did parse are logged as warnings naming file, row and field, and the table is kept as written.
/// The field names are those the game controller uses for the same tables.
/// </summary>
public sealed class GameTables
{
    public LevelData levelData = new();
    public EnemyData enemyData = new();
    public PathData pathData = new();
    public PositionEnemyData ped = new();
    public RescuePosData rpd = new();
    public EnemyBulletData ebd = new();
    public EnemyGunData egd = new();
    public EnemyCoinData ecd = new();
    public PlaneData planeData = new();
    public BrobotData brobotData = new();
    public SkillData sd = new();
    public QuestData qd = new();
    public DailyShopData dsd = new();
    public DailyRewardData drd = new();
    public FreeRewardData frd = new();
    public IngameRewardData ird = new();
    public EndGameRewardData erd = new();
    public BossModeRewardData brd = new();
    public DefenseRewardData dfrd = new();
    public DefenseQuestData dqd = new();
    public RescueQuestData rqd = new();
    public BossBotTimeData bossBotTimes = new();

    /// <summary>Everything found wrong while loading, in the order it was found.</summary>
    public readonly List<TableProblem> problems = new();

    /// <summary>The tables whose file was missing or did not parse (each also in <see cref="problems"/>).</summary>
    public readonly List<TableProblem> unreadable = new();

    private static readonly FieldInfo[] tableFields = typeof(GameTables)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => typeof(TableAsset).IsAssignableFrom(f.FieldType))
        .ToArray();

    /// <summary>The folder the game project copies the table files to.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "tables");

    /// <summary>The table types in loading order, one file each.</summary>
    public static IEnumerable<Type> TableTypes => tableFields.Select(f => f.FieldType);

    public IEnumerable<TableAsset> All => tableFields.Select(f => (TableAsset)f.GetValue(this)!);

    /// <summary>Where the tables are built into the game assembly (a published build has no loose files).</summary>
    public const string ResourcePrefix = "tables/";

    public static GameTables Load(string folder, ILog log) => Load(file => File.ReadAllText(Path.Combine(folder, file)), log);

    /// <summary>The tables the game was built with, read from inside its own assembly.</summary>
    public static GameTables LoadBuiltIn(ILog log) => Load(ReadBuiltIn, log);

    private static string ReadBuiltIn(string file)
    {
        using var stream = typeof(GameTables).Assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new FileNotFoundException($"{file} is not built into the program", file);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Loads every table through <paramref name="read"/>, which gives a file's text by its name.</summary>
    public static GameTables Load(Func<string, string> read, ILog log)
    {
        var tables = new GameTables();
        foreach (var f in tableFields)
        {
            var table = LoadTable(read, f.FieldType, log, tables.problems, tables.unreadable);
            f.SetValue(tables, table);
        }
        int before = tables.problems.Count;
        TableChecks.CheckContent(tables, tables.problems);
        for (int i = before; i < tables.problems.Count; i++) log.Warn($"Table: {tables.problems[i]}");
        return tables;
    }

    /// <summary>
    /// Reads one table file. Anything wrong with the file as a whole gives an empty table and an
    /// error line; the caller's game keeps running without that table's content.
    /// </summary>
    public static TableAsset LoadTable(string folder, Type tableType, ILog log, List<TableProblem> problems) =>
        LoadTable(file => File.ReadAllText(Path.Combine(folder, file)), tableType, log, problems, new List<TableProblem>());

    private static TableAsset LoadTable(Func<string, string> read, Type tableType, ILog log, List<TableProblem> problems, List<TableProblem> unreadable)
    {
        string file = TableJson.FileName(tableType);
        TableAsset table;
        try
        {
            table = TableJson.FromJson(read(file), tableType);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            var problem = DescribeUnreadable(file, e);
            problems.Add(problem);
            unreadable.Add(problem);
            log.Error($"Table: {problem}; the table is empty.");
            table = (TableAsset)Activator.CreateInstance(tableType)!;
        }
        table.name = tableType.Name;
        int before = problems.Count;
        TableShape.Check(table, file, "", problems);
        for (int i = before; i < problems.Count; i++) log.Warn($"Table: {problems[i]}");
        return table;
    }

    private static TableProblem DescribeUnreadable(string file, Exception e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException)
            return new TableProblem(file, "", "", "the file is missing");
        if (e is JsonException je)
        {
            string line = je.LineNumber is long n ? $" (line {n + 1})" : "";
            var (row, field) = SplitPath(je.Path ?? "");
            string reason = FirstSentence(je.InnerException?.Message ?? je.Message).TrimEnd('.');
            return new TableProblem(file, row, field, $"does not parse{line}: {reason}");
        }
        return new TableProblem(file, "", "", $"cannot be read: {e.Message.TrimEnd('.')}");
    }

    /// <summary>"$.quests[3].questValue" → row "quests[3]", field "questValue".</summary>
    private static (string row, string field) SplitPath(string jsonPath)
    {
        string p = jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
        int dot = p.LastIndexOf('.');
        string last = dot >= 0 ? p[(dot + 1)..] : p;
        if (last.EndsWith(']')) return (p, "");
        return dot >= 0 ? (p[..dot], last) : ("", last);
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>
    /// The check that needs the scene: every enemy name that a level lists or a boss level appends
    /// must have an enemy template, or that enemy would silently never appear. Returns and logs
    /// what is missing; Boss mode needs a template for each of the nine bosses as well.
    /// </summary>
    public List<TableProblem> CheckTemplates(IEnumerable<string> enemyTemplateNames, ILog log)
    {
        var found = TableChecks.CheckTemplates(this, new HashSet<string>(enemyTemplateNames, StringComparer.Ordinal));
        foreach (var p in found) log.Warn($"Table: {p}");
        problems.AddRange(found);
        return found;
    }
}

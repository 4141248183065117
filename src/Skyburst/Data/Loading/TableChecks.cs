/*
 * Compares the loaded tables with one another and appends a TableProblem to the caller's list for
 * each mismatch; the checks written here only read the tables. GameTables.Load calls CheckContent
 * after every table is filled, because many checks join two tables or compare their lengths. By
 * then TableShape has replaced null lists, records and texts with empty ones, so nothing here
 * tests for null. CheckTemplates is a separate entry point, since it needs template names that
 * come from the scene. Both rely on the same rule tying boss names to level positions.
 */
using Skyburst.TimeAttack;

namespace Skyburst.Data.Loading;

/// <summary>
/// Authoring checks across the tables: counts that do not match, names that join nothing, lists
/// the game indexes by level or boss that are too short. Each finding names file, row and field.
/// </summary>
internal static class TableChecks
{
    /// <summary>
    /// Bosses 0 to 8 correspond to the level indexes 4, 9, ... 44, so 45 levels end with each boss
    /// once. A level at index 49 would ask for 'Boss 10', which the loops bounded by this constant
    /// do not cover.
    /// </summary>
    public const int BossCount = 9;
    public const int FreeRewardSlots = 4;

    /// <summary>
    /// Turns a zero-based index into the one-based name, so 0 gives "Boss 1". Enemy rows, position
    /// rows and templates must spell it exactly so, space and capital included, because the lookups
    /// are ordinal.
    /// </summary>
    public static string BossName(int bossIndex) => $"Boss {bossIndex + 1}";

    /// <summary>The boss that level <paramref name="levelIndex"/> ends with, or none.</summary>
    public static string? BossOfLevel(int levelIndex) => levelIndex % 5 == 4 ? BossName(levelIndex / 5) : null;

    /// <summary>
    /// The call order sets the order of the findings in the list and the log. Load remembers the
    /// list's length before this call and logs what lies beyond it, so a check must append and
    /// leave earlier entries in place.
    /// </summary>
    public static void CheckContent(GameTables t, List<TableProblem> problems)
    {
        CheckLevels(t, problems);
        CheckEnemies(t, problems);
        CheckPositions(t, problems);
        CheckCoinsAndBullets(t, problems);
        CheckAircraft(t, problems);
        CheckRewards(t, problems);
        CheckPerLevelTables(t, problems);
        DensityChecks.Check(t, problems);
        BotTimeChecks.Check(t, problems);
    }

    /// <summary>
    /// Checks each turn's counts and enemy names, then the boss implied by the level's position. If
    /// EnemyData.json could not be read its name set is empty, and each enemy named in a level
    /// yields a finding.
    /// </summary>
    private static void CheckLevels(GameTables t, List<TableProblem> problems)
    {
        const string file = "LevelData.json";
        var enemyNames = Names(t.enemyData.enemysInfo.Select(e => e.name));
        var positionNames = Names(t.ped.enemyPositionInfos.Select(p => p.enemyName));
        var levels = t.levelData.levelsInfo;
        for (int i = 0; i < levels.Count; i++)
        {
            var turns = levels[i].turnsInfo;
            for (int j = 0; j < turns.Count; j++)
            {
                var turn = turns[j];
                string row = $"levelsInfo[{i}].turnsInfo[{j}]";
                // A shortfall is reported once per turn: three enemies with two counts leave the
                // third enemy at 0. Surplus counts pass this test but still go through the sign
                // check below.
                if (turn.number.Count < turn.enemys.Count)
                    problems.Add(new(file, row, "number", $"has {turn.number.Count} counts for {turn.enemys.Count} enemies; the missing counts are read as 0"));
                for (int k = 0; k < turn.number.Count; k++)
                    if (turn.number[k] < 0) problems.Add(new(file, row, $"number[{k}]", $"{turn.number[k]} is negative"));
                for (int k = 0; k < turn.enemys.Count; k++)
                {
                    string enemy = turn.enemys[k].name;
                    string field = $"enemys[{k}].name";
                    // An empty name gets this single finding; sending it on to CheckJoins could
                    // add two more about the same mistake.
                    if (enemy.Length == 0) problems.Add(new(file, row, field, "is empty"));
                    else CheckJoins(enemy, file, row, field, enemyNames, positionNames, problems);
                }
            }
            // Level index 4 yields 'Boss 1' and index 9 'Boss 2'; other positions yield null and
            // skip the check. The field is left empty because the boss follows from the index and
            // is not written in the file.
            if (BossOfLevel(i) is string boss)
                CheckJoins(boss, file, $"levelsInfo[{i}]", "", enemyNames, positionNames, problems, "the level ends with ");
        }
    }

    /// <summary>
    /// The two lookups are independent, so a name absent from both tables gives two findings. The
    /// lead text goes before the name to say where it came from when no field holds it.
    /// </summary>
    private static void CheckJoins(string enemy, string file, string row, string field, HashSet<string> enemyNames,
        HashSet<string> positionNames, List<TableProblem> problems, string lead = "")
    {
        if (!enemyNames.Contains(enemy)) problems.Add(new(file, row, field, $"{lead}'{enemy}', which has no row in EnemyData.json"));
        if (!positionNames.Contains(enemy)) problems.Add(new(file, row, field, $"{lead}'{enemy}', which has no position row in PositionEnemyData.json"));
    }

    private static void CheckEnemies(GameTables t, List<TableProblem> problems)
    {
        const string file = "EnemyData.json";
        var list = t.enemyData.enemysInfo;
        // Maps each name to the first row that used it. TryAdd leaves that index alone on a
        // repeat, so if rows 2, 5 and 7 share a name, both 5 and 7 are reported against row 2.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string row = $"enemysInfo[{i}]";
            if (list[i].name.Length == 0) problems.Add(new(file, row, "name", "is empty"));
            else if (!seen.TryAdd(list[i].name, i)) problems.Add(new(file, row, "name", $"'{list[i].name}' is also enemysInfo[{seen[list[i].name]}]; only the first is read"));
            if (list[i].classEnemy.Count == 0) problems.Add(new(file, row, "classEnemy", "has no stat row"));
        }
        if (list.Count == 0) return; // an empty or unreadable table is reported already
        // Looks for all the bosses whatever the level count: ten levels end with just two of them,
        // yet the other seven are still required.
        for (int b = 0; b < BossCount; b++)
            if (!seen.ContainsKey(BossName(b))) problems.Add(new(file, "", "enemysInfo", $"has no '{BossName(b)}'; Boss mode needs all {BossCount} bosses"));
    }

    private static void CheckPositions(GameTables t, List<TableProblem> problems)
    {
        const string file = "PositionEnemyData.json";
        var list = t.ped.enemyPositionInfos;
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string row = $"enemyPositionInfos[{i}]";
            if (!seen.TryAdd(list[i].enemyName, i)) problems.Add(new(file, row, "enemyName", $"'{list[i].enemyName}' is also enemyPositionInfos[{seen[list[i].enemyName]}]; only the first is read"));
            if (list[i].positions.Count == 0) problems.Add(new(file, row, "positions", "is empty; the spawner has nowhere to place this enemy"));
        }
        // Rescue positions matter once some quest row has at least one time; without any, an empty
        // position table is accepted.
        bool rescuesPlanned = t.rqd.rescueQuestInfors.Any(r => r.time.Count > 0);
        if (rescuesPlanned && t.rpd.positions.Count == 0)
            problems.Add(new("RescuePosData.json", "", "positions", "is empty, but RescueQuestData.json places rescue objects"));
    }

    private static void CheckCoinsAndBullets(GameTables t, List<TableProblem> problems)
    {
        var enemyNames = Names(t.enemyData.enemysInfo.Select(e => e.name));
        var coins = t.ecd.enemyCoins;
        for (int i = 0; i < coins.Count; i++)
        {
            string row = $"enemyCoins[{i}]";
            if (!enemyNames.Contains(coins[i].enemyName)) problems.Add(new("EnemyCoinData.json", row, "enemyName", $"'{coins[i].enemyName}' has no row in EnemyData.json"));
            Percent("EnemyCoinData.json", row, "coin1Rate", coins[i].coin1Rate, problems);
            Percent("EnemyCoinData.json", row, "coin3Rate", coins[i].coin3Rate, problems);
        }
        var bullets = t.ebd.enemyBullets;
        // Compares each row with the earlier ones from the top, so the match found is the first
        // row of that kind. The break keeps it to one finding per repeated row.
        for (int i = 0; i < bullets.Count; i++)
            for (int j = 0; j < i; j++)
                if (bullets[j].ebt == bullets[i].ebt)
                {
                    problems.Add(new("EnemyBulletData.json", $"enemyBullets[{i}]", "ebt", $"{bullets[i].ebt} is also enemyBullets[{j}]; only the first is read"));
                    break;
                }
    }

    private static void CheckAircraft(GameTables t, List<TableProblem> problems)
    {
        EveryNameOnce("PlaneData.json", "planesInfo", t.planeData.planesInfo.Select(p => p.name).ToList(), problems);
        EveryNameOnce("BrobotData.json", "brobotsInfo", t.brobotData.brobotsInfo.Select(b => b.name).ToList(), problems);
    }

    /// <summary>
    /// Checks both directions between an enum and its table: no value has two rows, and each
    /// declared value has one. Adding a value to the enum therefore brings a finding until the
    /// table gets its row.
    /// </summary>
    private static void EveryNameOnce<TName>(string file, string list, List<TName> names, List<TableProblem> problems) where TName : struct, Enum
    {
        // Without this return, an unreadable table would add a finding for every enum value.
        if (names.Count == 0) return;
        for (int i = 0; i < names.Count; i++)
        {
            // IndexOf gives the earliest position, which equals i for a first occurrence. With
            // names A, B, A, row 2 finds 0 and is reported.
            int first = names.IndexOf(names[i]);
            if (first < i) problems.Add(new(file, $"{list}[{i}]", "name", $"{names[i]} is also {list}[{first}]; only the first is read"));
        }
        foreach (var n in Enum.GetValues<TName>())
            if (!names.Contains(n)) problems.Add(new(file, "", list, $"has no row for {n}"));
    }

    private static void CheckRewards(GameTables t, List<TableProblem> problems)
    {
        var quests = t.qd.quests;
        for (int i = 0; i < quests.Count; i++)
        {
            // A target of 0 is reported, while a reward of 0 is accepted by the next test.
            if (quests[i].questValue <= 0) problems.Add(new("QuestData.json", $"quests[{i}]", "questValue", $"{quests[i].questValue} is not a target above 0"));
            if (quests[i].rewardValue < 0) problems.Add(new("QuestData.json", $"quests[{i}]", "rewardValue", $"{quests[i].rewardValue} is negative"));
        }
        var shop = t.dsd.dailyShopInfos;
        for (int i = 0; i < shop.Count; i++)
        {
            if (shop[i].value <= 0) problems.Add(new("DailyShopData.json", $"dailyShopInfos[{i}]", "value", $"{shop[i].value} sells nothing"));
            if (shop[i].cost < 0) problems.Add(new("DailyShopData.json", $"dailyShopInfos[{i}]", "cost", $"{shop[i].cost} is negative"));
        }
        var gifts = t.frd.freeRewardInfos;
        // Rows beyond the four slots are accepted, and the loop below still checks them for
        // prizes.
        if (gifts.Count < FreeRewardSlots)
            problems.Add(new("FreeRewardData.json", "", "freeRewardInfos", $"has {gifts.Count} rows; the {FreeRewardSlots} gift slots need one each"));
        for (int i = 0; i < gifts.Count; i++)
            if (gifts[i].rewardInfos.Count == 0) problems.Add(new("FreeRewardData.json", $"freeRewardInfos[{i}]", "rewardInfos", "is empty; the gift has no prize"));
        var days = t.drd.dailyRewardInfos;
        for (int i = 0; i < days.Count; i++)
            if (days[i].rewardInfos.Count == 0) problems.Add(new("DailyRewardData.json", $"dailyRewardInfos[{i}]", "rewardInfos", "is empty; the day pays nothing"));
        var rescues = t.rqd.rescueQuestInfors;
        // Starts at 1 because each time is compared with the one before, and equal times count as
        // not increasing. For 10, 20, 20, 30 the finding names time[2]; the break follows because
        // its message already covers the later entries.
        for (int i = 0; i < rescues.Count; i++)
            for (int k = 1; k < rescues[i].time.Count; k++)
                if (rescues[i].time[k] <= rescues[i].time[k - 1])
                {
                    problems.Add(new("RescueQuestData.json", $"rescueQuestInfors[{i}]", $"time[{k}]", $"{rescues[i].time[k]} does not increase; the rescue objects from here on are never placed"));
                    break;
                }
    }

    private static void CheckPerLevelTables(GameTables t, List<TableProblem> problems)
    {
        // The level count is the yardstick for the per-level tables. If LevelData.json could not
        // be read it is 0 and those five comparisons pass; the boss rewards are measured against
        // the fixed boss count.
        int levels = t.levelData.levelsInfo.Count;
        AtLeast("EndGameRewardData.json", "endgame", t.erd.endgame.Count, levels, "levels", problems);
        AtLeast("IngameRewardData.json", "ingameRewards", t.ird.ingameRewards.Count, levels, "levels", problems);
        AtLeast("DefenseRewardData.json", "defenseRewardInfors", t.dfrd.defenseRewardInfors.Count, levels, "levels", problems);
        AtLeast("DefenseQuestData.json", "defenseQuestInfors", t.dqd.defenseQuestInfors.Count, levels, "levels", problems);
        AtLeast("RescueQuestData.json", "rescueQuestInfors", t.rqd.rescueQuestInfors.Count, levels, "levels", problems);
        AtLeast("BossModeRewardData.json", "bossModeRewardInfors", t.brd.bossModeRewardInfors.Count, BossCount, "bosses", problems);
    }

    /// <summary>
    /// Reports a shortfall with one finding for the whole table: 40 rows for 45 levels gives one,
    /// not five. Extra rows are accepted.
    /// </summary>
    private static void AtLeast(string file, string list, int count, int needed, string what, List<TableProblem> problems)
    {
        if (count < needed) problems.Add(new(file, "", list, $"has {count} rows for {needed} {what}; the rest have no row"));
    }

    /// <summary>
    /// Both ends are allowed: 0 and 100 pass, -1 and 101 are reported.
    /// </summary>
    private static void Percent(string file, string row, string field, int value, List<TableProblem> problems)
    {
        if (value < 0 || value > 100) problems.Add(new(file, row, field, $"{value} is not a percentage"));
    }

    /// <summary>
    /// Returns a new list instead of appending; GameTables.CheckTemplates logs it and adds it to
    /// the tables' problems. A name used in several turns is reported at each place.
    /// </summary>
    public static List<TableProblem> CheckTemplates(GameTables t, HashSet<string> templates)
    {
        var problems = new List<TableProblem>();
        var levels = t.levelData.levelsInfo;
        for (int i = 0; i < levels.Count; i++)
        {
            var turns = levels[i].turnsInfo;
            for (int j = 0; j < turns.Count; j++)
                for (int k = 0; k < turns[j].enemys.Count; k++)
                {
                    string enemy = turns[j].enemys[k].name;
                    // Empty names are skipped because CheckLevels has its own finding for them.
                    if (enemy.Length > 0 && !templates.Contains(enemy))
                        problems.Add(new("LevelData.json", $"levelsInfo[{i}].turnsInfo[{j}]", $"enemys[{k}].name", $"'{enemy}' has no enemy template; it never appears"));
                }
            if (BossOfLevel(i) is string boss && !templates.Contains(boss))
                problems.Add(new("LevelData.json", $"levelsInfo[{i}]", "", $"the level ends with '{boss}', which has no enemy template; the level can never be won"));
        }
        // Runs apart from the level loop, so a boss that also ends a level is reported twice, once
        // for each mode it affects.
        for (int b = 0; b < BossCount; b++)
            if (!templates.Contains(BossName(b)))
                problems.Add(new("EnemyData.json", "", "", $"'{BossName(b)}' has no enemy template; Boss mode cannot fly it"));
        return problems;
    }

    /// <summary>
    /// Repeated names collapse into one entry, which suits membership tests; the duplicate checks
    /// work on the rows themselves.
    /// </summary>
    private static HashSet<string> Names(IEnumerable<string> names) => new(names, StringComparer.Ordinal);
}

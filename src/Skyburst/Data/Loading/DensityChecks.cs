using Skyburst.Data.Enemies;
using Skyburst.Enemies;

namespace Skyburst.Data.Loading;

/// <summary>
/// Authored density no flight can carry, refused at load: a gun that fires without pause or
/// floods the view at one shot, and a wave that piles up more enemies than the view holds because
/// none of them can ever leave it. A refused gun row is dropped (the template's own timing
/// applies); a refused wave keeps only as many of those enemies as the view holds.
/// </summary>
internal static class DensityChecks
{
    /// <summary>Bullets one shot of a fan, ring or burst may put in the air.</summary>
    public const int MaxBulletsPerShot = 48;

    /// <summary>Enemies of one wave that may stay in the view until they are shot down.</summary>
    public const int MaxStaying = 12;

    public static void Check(GameTables t, List<TableProblem> problems)
    {
        CheckGuns(t, problems);
        CheckStayingWaves(t, problems);
    }

    private static void CheckGuns(GameTables t, List<TableProblem> problems)
    {
        const string file = "EnemyGunData.json";
        var enemyNames = new HashSet<string>(t.enemyData.enemysInfo.Select(e => e.name), StringComparer.Ordinal);
        var rows = t.egd.enemyGuns;
        var refused = new HashSet<EnemyGunInfo>();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            string row = $"enemyGuns[{i}]";
            int before = problems.Count;
            if (!enemyNames.Contains(r.enemyName)) problems.Add(new(file, row, "enemyName", $"'{r.enemyName}' has no row in EnemyData.json"));
            if (r.gun < 0) problems.Add(new(file, row, "gun", $"{r.gun} is not a gun's number"));
            if (!(r.time > 0) || float.IsInfinity(r.time)) problems.Add(new(file, row, "time", $"{r.time} is no pause between shots; the gun would fire every frame"));
            if (!(r.timeWaitForFirstShoot >= 0) || float.IsInfinity(r.timeWaitForFirstShoot)) problems.Add(new(file, row, "timeWaitForFirstShoot", $"{r.timeWaitForFirstShoot} is not a delay"));
            if (r.count < 1) problems.Add(new(file, row, "count", $"{r.count} fires nothing"));
            else if (r.count > MaxBulletsPerShot) problems.Add(new(file, row, "count", $"{r.count} bullets at one shot fill the view; at most {MaxBulletsPerShot}"));
            if (r.count > 1 && !(r.gap >= 0)) problems.Add(new(file, row, "gap", $"{r.gap} is not a pause between the shots of a burst"));
            if (!float.IsFinite(r.spread)) problems.Add(new(file, row, "spread", $"{r.spread} is not an angle"));
            for (int j = 0; j < i && problems.Count == before; j++)
                if (rows[j].enemyName == r.enemyName && rows[j].gun == r.gun && !refused.Contains(rows[j]))
                    problems.Add(new(file, row, "gun", $"gun {r.gun} of '{r.enemyName}' is also enemyGuns[{j}]; only the first is read"));
            if (problems.Count > before)
            {
                problems[^1] = problems[^1] with { message = problems[^1].message + "; the row is refused and the template's own timing is used" };
                refused.Add(r);
            }
        }
        rows.RemoveAll(refused.Contains);
    }

    private static void CheckStayingWaves(GameTables t, List<TableProblem> problems)
    {
        var staying = StayingKinds(t);
        var levels = t.levelData.levelsInfo;
        for (int i = 0; i < levels.Count; i++)
            for (int j = 0; j < levels[i].turnsInfo.Count; j++)
            {
                var turn = levels[i].turnsInfo[j];
                int total = 0;
                for (int k = 0; k < turn.enemys.Count; k++)
                {
                    if (!staying.Contains(turn.enemys[k].name) || turn.CountOf(k) <= 0) continue;
                    int allowed = Math.Max(0, MaxStaying - total);
                    if (turn.number[k] > allowed)
                    {
                        problems.Add(new("LevelData.json", $"levelsInfo[{i}].turnsInfo[{j}]", $"number[{k}]",
                            $"'{turn.enemys[k].name}' can never leave the view (its path ends inside it from every spawn position), and {total + turn.number[k]} such enemies in one wave are more than the {MaxStaying} the view holds; the wave keeps {allowed} of these"));
                        turn.number[k] = allowed;
                    }
                    total += turn.number[k];
                }
            }
    }

    /// <summary>
    /// The enemies whose path, placed at every one of their spawn positions, ends inside the view:
    /// they stay there, parked, looping or hunting, until they are shot down.
    /// </summary>
    public static HashSet<string> StayingKinds(GameTables t)
    {
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var info in t.enemyData.enemysInfo)
        {
            if (info.classEnemy.Count == 0 || info.classEnemy[0].path.points.Count < 2) continue;
            var positions = t.ped.enemyPositionInfos.FirstOrDefault(p => p.enemyName == info.name)?.positions;
            if (positions == null || positions.Count == 0) continue;
            var pts = info.classEnemy[0].path.points;
            var travel = pts[^1] - pts[0];
            if (positions.All(p => ControlEnemy.InView(p + travel))) kinds.Add(info.name);
        }
        return kinds;
    }
}

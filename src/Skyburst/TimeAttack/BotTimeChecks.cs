/*
 * Walks the bot-time rows once, then looks for bosses left without a row, appending each problem
 * to the caller's list instead of stopping at the first.
 */
using Skyburst.Data.Loading;

namespace Skyburst.TimeAttack;

/// <summary>The bot-time table must give every boss a positive time on every difficulty, once.</summary>
internal static class BotTimeChecks
{
    public const string File = "BossBotTimeData.json";

    public static void Check(GameTables t, List<TableProblem> problems)
    {
        var rows = t.bossBotTimes.bossBotTimes;
        // Boss number to the index of its first row; out-of-range numbers never enter, and a
        // repeat leaves the index unchanged.
        var seen = new Dictionary<int, int>();
        for (int i = 0; i < rows.Count; i++)
        {
            string row = $"bossBotTimes[{i}]";
            var r = rows[i];
            if (r.boss < 1 || r.boss > TableChecks.BossCount) problems.Add(new(File, row, "boss", $"{r.boss} is not a boss (1 to {TableChecks.BossCount})"));
            else if (!seen.TryAdd(r.boss, i)) problems.Add(new(File, row, "boss", $"{r.boss} is also bossBotTimes[{seen[r.boss]}]; only the first is read"));
            // Written as a negation so NaN is caught too; infinity passes "> 0" and would make
            // MedalTimes.FromBot throw.
            foreach (var (field, value) in new[] { ("normal", r.normal), ("hard", r.hard), ("crazy", r.crazy) })
                if (!(value > 0) || float.IsInfinity(value)) problems.Add(new(File, row, field, $"{value} is not a positive number of seconds; that boss has no medal times"));
        }
        for (int b = 1; b <= TableChecks.BossCount; b++)
            if (!seen.ContainsKey(b)) problems.Add(new(File, "", "bossBotTimes", $"has no row for boss {b}; it has no medal times"));
    }
}

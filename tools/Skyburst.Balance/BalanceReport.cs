/*
 * Turns finished flights into a Markdown report with two plots beside it. Write is the entry: it
 * has BalancePlots draw the images, then Markdown assembles the text, taking sections from
 * Summary, Misses and Bosses. The tables rest mostly on Cell, which filters the runs by mode,
 * level, difficulty and kind of profile and condenses them to one CellStats. The profile curve
 * sets which levels appear, so its length is the number of levels throughout. Levels are stored
 * from 0 and printed from 1.
 */
using System.Globalization;
using System.Text;
using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Harness.Balance;

namespace Skyburst.Balance;

/// <summary>Writes balance.md and its two plots.</summary>
public sealed class BalanceReport(BalanceSettings settings, List<ProfileStep> curve, List<LevelStrength> strengths, List<BalanceRun> runs, TimeSpan elapsed)
{
    public const string FileName = "balance.md";
    /// <summary>
    /// The plot names serve both as file names and as link targets in the text, which works because
    /// all three files go to one folder.
    /// </summary>
    public const string WinPlot = "balance-win-rate.png";
    public const string StrengthPlot = "balance-strength.png";

    /// <summary>
    /// Numbers are formatted with this culture so that the report has the same decimal point on any
    /// machine.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The flights of a level with a fresh profile, or with the expected profile of level <paramref name="level"/> + <paramref name="ahead"/>.</summary>
    public CellStats Cell(GameMode mode, int level, Difficulity dif, bool fresh, int ahead = 0) =>
        CellStats.Of(runs.Where(r => r.job.mode == mode && r.job.level == level && r.job.dif == dif && (r.job.profile == null) == fresh && r.job.ahead == ahead)
            .Select(r => r.result));

    public void Write()
    {
        // Creating a folder that exists does nothing, and files of an earlier report are
        // overwritten.
        settings.output.Create();
        File.WriteAllBytes(Path.Combine(settings.output.FullName, WinPlot), BalancePlots.WinRate(this, curve.Count));
        File.WriteAllBytes(Path.Combine(settings.output.FullName, StrengthPlot), BalancePlots.Strength(strengths, curve.Count));
        File.WriteAllText(Path.Combine(settings.output.FullName, FileName), Markdown());
    }

    /// <summary>
    /// The flights worth watching again: every Normal campaign flight the expected profile did not win and every
    /// flight that outlasted the cap, with what it takes to fly it again in the window.
    /// </summary>
    private string Misses()
    {
        // Two ways in: an unfinished flight counts whatever its mode, difficulty or profile, while
        // a lost one counts only for Normal campaign flights with the level's own profile. A
        // campaign flight lost on Hard is therefore left out, but one on Hard that hit the time
        // cap is listed.
        var missed = runs.Where(r => r.result.outcome == FlightOutcome.Unfinished
                || (r.job.mode == GameMode.Campaign && r.job.dif == Difficulity.Normal && r.job.profile != null && r.job.ahead == 0 && r.result.outcome != FlightOutcome.Won))
            .OrderBy(r => r.job.mode).ThenBy(r => r.job.level).ThenBy(r => r.job.dif).ThenBy(r => r.job.seed).ToList();
        if (missed.Count == 0)
            return "Every Normal campaign flight of the expected profile was won and every flight ended in time.\n";
        var md = new StringBuilder();
        md.AppendLine("Normal campaign flights of the expected profile not won, and flights that outlasted the cap:");
        md.AppendLine();
        md.AppendLine("| Mode | Level | Difficulty | Seed | Profile | Outcome | Seconds | Armour left | Kills |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var r in missed)
        {
            // The stored level is from 0: level 4 flown with ahead 5 reads "of level 10", which is
            // 4 + 1 + 5. The null check comes first, since a fresh flight has no profile to name.
            string profile = r.job.profile == null ? "fresh" : r.job.ahead > 0 ? $"of level {r.job.level + 1 + r.job.ahead}" : "expected";
            md.AppendLine($"| {r.job.mode} | {r.job.level + 1} | {r.job.dif} | {r.job.seed} | {profile} | {r.result.outcome} | {r.result.seconds.ToString("0", Inv)} | {r.result.armorLeft}/{r.result.totalArmor} | {r.result.kills} |");
        }
        return md.ToString();
    }

    /// <summary>
    /// Builds the text from top to bottom. The helper sections end with their own line break, so
    /// the AppendLine around them yields the blank line that Markdown needs before the next heading
    /// or table.
    /// </summary>
    private string Markdown()
    {
        var md = new StringBuilder();
        var seeds = string.Join(", ", settings.Seeds);
        md.AppendLine("# Balance report");
        md.AppendLine();
        md.AppendLine($"Written by the balance command: `{settings.CommandLine}` ({runs.Count} flights and a clearing run of {curve.Count} levels, {elapsed.TotalMinutes.ToString("0.0", Inv)} min on this machine with {settings.workers} workers). Seeds {seeds}: a seed is the world's random seed, so a flight is the same every time it is flown with the same tables and bot.");
        md.AppendLine();
        md.AppendLine("Why the tables hold what they hold: [balance-tuning.md](balance-tuning.md).");
        md.AppendLine();
        md.AppendLine("## The expected profile");
        md.AppendLine();
        // Apart from the number of attempts this is fixed text: a change to the bot's seed, the
        // payouts or the spending rule has to be carried over here by hand.
        md.AppendLine("A player who clears each campaign level once on Normal and spends what the game pays on the plane and wingmen. The clearing run flies each level on Normal with the bot (seed 1, up to " +
            $"{BalanceSettings.ClearAttempts} flights until it is won), the victory page pays the coins picked up and the first-clear reward, and then the spending rule buys upgrades through the workshops' own buttons: gems go to the cheapest rank-up of the plane or a flying wingman; coins go to the level-up that adds the most power per coin, saving up when that one is not affordable yet (ties: plane, then left wingman). The plane and wingmen are the ones a new profile flies. The profile of level N is the one held on reaching it, after spending what levels 1 to N − 1 paid.");
        md.AppendLine();
        md.AppendLine("## Results");
        md.AppendLine();
        md.AppendLine("The campaign with the expected profile of each level, every difficulty and seed:");
        md.AppendLine();
        md.AppendLine(Summary());
        // Counts over all runs, so fresh flights, Defense, Rescue and those flown with a later
        // profile are included, unlike in the summary above it.
        int unfinished = runs.Count(r => r.result.outcome == FlightOutcome.Unfinished), errors = runs.Sum(r => r.result.errors);
        md.AppendLine($"Of all {runs.Count} flights, {unfinished} outlasted the {settings.maxSeconds.ToString("0", Inv)} s allowed and {errors} error line(s) were logged.");
        md.AppendLine();
        md.AppendLine(Misses());
        md.AppendLine(Bosses());
        md.AppendLine("## Win rate across the levels");
        md.AppendLine();
        md.AppendLine($"![Win rate per level and difficulty]({WinPlot})");
        md.AppendLine();
        md.AppendLine("## Enemy strength against player strength");
        md.AppendLine();
        md.AppendLine("Enemy strength: the hit points of every enemy a level lists (the boss's body on every fifth level, its parts and summons not counted) at that level and difficulty, over the seconds the spawner takes to release them (one enemy each `timeSpawn`). Player strength: the flight's total power with the expected profile of that level (every bullet deals it) times the shots a second of the plane's and both wingmen's guns, skills, pickups and overdrive left out. Both in hit points a second, on a logarithmic scale.");
        md.AppendLine();
        md.AppendLine($"![Enemy and player strength per level]({StrengthPlot})");
        md.AppendLine();
        md.AppendLine("## Fresh profile");
        md.AppendLine();
        md.AppendLine("A new profile (Blitzer level 1 and wingmen BR1 and BR2 level 1, no upgrades) on the first levels of the three level modes, Normal.");
        md.AppendLine();
        md.AppendLine("| Mode | Level | Wins | Armour left | Seconds | Coins |");
        md.AppendLine("|---|---|---|---|---|---|");
        // Stops at the shorter of FreshLevels and the curve, so a run limited to a few levels
        // prints no rows for levels it did not fly.
        foreach (var mode in new[] { GameMode.Campaign, GameMode.Defense, GameMode.Rescue })
            for (int i = 0; i < Math.Min(BalanceRunner.FreshLevels, curve.Count); i++)
            {
                // Fresh flights are those whose job has no profile; with fresh false the same call
                // would pick the expected profile's flights.
                var c = Cell(mode, i, Difficulity.Normal, fresh: true);
                md.AppendLine($"| {mode} | {i + 1} | {c.wins}/{c.flights} | {Pct(c.armorLeftShare)} | {c.seconds.ToString("0", Inv)} | {c.coins.ToString("0", Inv)} |");
            }
        md.AppendLine();
        md.AppendLine("## Every level and difficulty with the expected profile");
        md.AppendLine();
        md.AppendLine("Armour left, seconds, boss seconds (from the boss coming into view to its fall, or to the flight's end) and coins are means over the seeds (armour as a share of the flight's total; a lost flight has none left). Profile: plane level and rank, then the two wingmen.");
        md.AppendLine();
        md.AppendLine("| Level | Profile | Difficulty | Wins | Armour left | Seconds | Boss seconds | Coins | Enemy HP/s | Player DPS |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var step in curve)
        {
            // The profile held on reaching the level, before it is played, which is what the
            // campaign flights of that level start with.
            var p = step.reached;
            string profile = $"L{p.planeLevel} {p.planeRank}, L{p.leftLevel} {p.leftRank}, L{p.rightLevel} {p.rightRank}";
            foreach (var dif in Enum.GetValues<Difficulity>())
            {
                var c = Cell(GameMode.Campaign, step.level, dif, fresh: false);
                // Find gives null when no strength was worked out for this pair, and the last two
                // columns then stay empty.
                var s = strengths.Find(x => x.level == step.level && x.dif == dif);
                // Shown only when needed: "2/3 (1 unfinished)" tells a flight that ran out of time
                // from one that was lost.
                string flag = c.unfinished > 0 ? $" ({c.unfinished} unfinished)" : "";
                // The profile is the same for all difficulties of a level, so only the Normal row
                // prints it. Negative boss seconds mean there is no time to show and leave the
                // column blank.
                md.AppendLine($"| {step.level + 1} | {(dif == Difficulity.Normal ? profile : "")} | {dif} | {c.wins}/{c.flights}{flag} | {Pct(c.armorLeftShare)} | {c.seconds.ToString("0", Inv)} | {(c.bossSeconds < 0 ? "" : c.bossSeconds.ToString("0", Inv))} | {c.coins.ToString("0", Inv)} | {s?.enemyHpPerSecond.ToString("0", Inv)} | {s?.playerDamagePerSecond.ToString("0", Inv)} |");
            }
        }
        md.AppendLine();
        md.AppendLine("## Defense and Rescue with the expected profile");
        md.AppendLine();
        md.AppendLine("The same level table and the same player (the campaign profile of that level), Normal. Defense is lost when more enemies get past than the level allows, Rescue when a rescue object is lost.");
        md.AppendLine();
        md.AppendLine("| Level | Defense wins | Defense armour left | Rescue wins | Rescue armour left |");
        md.AppendLine("|---|---|---|---|---|");
        foreach (var step in curve)
        {
            var d = Cell(GameMode.Defense, step.level, Difficulity.Normal, fresh: false);
            var r = Cell(GameMode.Rescue, step.level, Difficulity.Normal, fresh: false);
            md.AppendLine($"| {step.level + 1} | {d.wins}/{d.flights} | {Pct(d.armorLeftShare)} | {r.wins}/{r.flights} | {Pct(r.armorLeftShare)} |");
        }
        md.AppendLine();
        md.AppendLine("## The clearing run");
        md.AppendLine();
        md.AppendLine("| Level | Flights to clear | Coins earned | Gems earned | Coins spent | Gems spent | Coins earned so far | Coins spent so far |");
        md.AppendLine("|---|---|---|---|---|---|---|---|");
        // Running totals over the levels, held as long because they add up the whole campaign.
        long earned = 0, spent = 0;
        foreach (var s in curve)
        {
            // Added before the row is written, so the totals include the row's own level: earnings
            // of 100 and then 150 show as 100 and 250.
            earned += s.coinsEarned;
            spent += s.coinsSpent;
            // Zero flights is the mark of a level the clearing run did not win, so it is spelled
            // out instead of printed as a number.
            md.AppendLine($"| {s.level + 1} | {(s.flights == 0 ? "not cleared" : s.flights.ToString(Inv))} | {s.coinsEarned} | {s.gemsEarned} | {s.coinsSpent} | {s.gemsSpent} | {earned} | {spent} |");
        }
        return md.ToString();
    }

    /// <summary>
    /// Two tables: the results per difficulty with the level's own profile, then the same levels
    /// compared with a stronger profile.
    /// </summary>
    private string Summary()
    {
        var sb = new StringBuilder();
        sb.AppendLine("| Difficulty | Flights won | Levels won on every seed | Levels never won | Mean armour left | Worst levels (win rate) |");
        sb.AppendLine("|---|---|---|---|---|---|");
        foreach (var dif in Enum.GetValues<Difficulity>())
        {
            // The level is kept beside its stats because the list of worst levels is sorted and
            // still has to name them.
            var cells = curve.Select(s => (level: s.level, c: Cell(GameMode.Campaign, s.level, dif, fresh: false))).ToList();
            int flights = cells.Sum(x => x.c.flights), wins = cells.Sum(x => x.c.wins);
            // At most six levels, lowest win rate first; among equals the one with less armour
            // left comes first. Levels won on every seed are dropped, so the column is empty when
            // nothing was lost.
            var worst = cells.Where(x => x.c.winRate < 1).OrderBy(x => x.c.winRate).ThenBy(x => x.c.armorLeftShare).Take(6)
                .Select(x => $"{x.level + 1} ({Pct(x.c.winRate)})");
            // A mean of the levels' means, so each level weighs the same however many flights it
            // has. Average throws on an empty list, hence the check.
            double armour = cells.Count == 0 ? 0 : cells.Average(x => x.c.armorLeftShare);
            sb.AppendLine($"| {dif} | {wins}/{flights} ({Pct(flights == 0 ? 0 : (double)wins / flights)}) | {cells.Count(x => x.c.winRate >= 1)}/{cells.Count} | {cells.Count(x => x.c.wins == 0)} | {Pct(armour)} | {string.Join(", ", worst)} |");
        }
        sb.AppendLine();
        // With no more levels than Ahead there is nothing to compare, and the range reads "1 to 0"
        // instead of going negative.
        sb.AppendLine($"What more upgrades buy: levels 1 to {Math.Max(0, curve.Count - BalanceRunner.Ahead)} flown again with the expected profile of {BalanceRunner.Ahead} levels further on.");
        sb.AppendLine();
        sb.AppendLine($"| Difficulty | Profile of the level | Profile of {BalanceRunner.Ahead} levels on |");
        sb.AppendLine("|---|---|---|");
        foreach (var dif in new[] { Difficulity.Hard, Difficulity.Crazy })
        {
            // Only levels that have a profile Ahead levels further on within the curve. Both
            // columns use this list, so they compare the same levels: with 40 levels and an Ahead
            // of 5 it would hold 0 to 34, printed as 1 to 35.
            var levels = curve.Where(s => s.level + BalanceRunner.Ahead < curve.Count).Select(s => s.level).ToList();
            // Uses the loop's dif and levels; only the profile differs between the two calls. Wins
            // are pooled over all flights, while armour is averaged over the levels.
            string Rate(int ahead)
            {
                var cells = levels.Select(l => Cell(GameMode.Campaign, l, dif, fresh: false, ahead)).ToList();
                int f = cells.Sum(c => c.flights), w = cells.Sum(c => c.wins);
                return $"{w}/{f} ({Pct(f == 0 ? 0 : (double)w / f)}), armour left {Pct(cells.Count == 0 ? 0 : cells.Average(c => c.armorLeftShare))}";
            }
            sb.AppendLine($"| {dif} | {Rate(0)} | {Rate(BalanceRunner.Ahead)} |");
        }
        return sb.ToString();
    }

    private string Bosses()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Boss fights, from the boss coming into view to its fall (mean seconds over the seeds; a lost flight counts up to its end):");
        sb.AppendLine();
        sb.AppendLine("| Boss | Level | Normal | Hard | Crazy |");
        sb.AppendLine("|---|---|---|---|---|");
        // Every fifth level, counted from 0: 4, 9 and 14 are levels 5, 10 and 15. The boss number
        // follows by whole division, so 9 / 5 + 1 is boss 2.
        foreach (var step in curve.Where(s => s.level % 5 == 4))
        {
            // The cells come in the order of the enum's values while the heading above is fixed
            // text, so the two must be kept in step when a difficulty is added or moved.
            var cells = Enum.GetValues<Difficulity>().Select(d => Cell(GameMode.Campaign, step.level, d, fresh: false).bossSeconds.ToString("0", Inv));
            sb.AppendLine($"| {step.level / 5 + 1} | {step.level + 1} | {string.Join(" | ", cells)} |");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Rounds to whole per cent, so 0.997 prints as "100 %"; the tests for a full win rate
    /// therefore use the number and not this text.
    /// </summary>
    private static string Pct(double share) => (share * 100).ToString("0", Inv) + " %";
}

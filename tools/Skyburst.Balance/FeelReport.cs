/*
 * Turns the measurements of a feel run into a Markdown report and, when there are pictures, a PNG
 * beside it. Write is the entry point: it creates the folder, has ContactSheet encode the picture
 * rows, and saves the text that Markdown builds. The pass marks come from FeelFloors, which
 * supplies the floors quoted in the text, the total and the verdict of each row, so these three
 * agree. Nothing is flown or measured here; the feels and the sheet arrive finished.
 */
using System.Globalization;
using System.Text;
using Skyburst.Autopilot;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing.Art;

namespace Skyburst.Balance;

/// <summary>Writes feel.md and its contact sheet.</summary>
public sealed class FeelReport(DirectoryInfo output, int seed, int levels, float maxSeconds, List<LevelFeel> feels,
    List<(int level, List<(float seconds, bool boss, RgbaImage image)> moments)> sheet, TimeSpan elapsed)
{
    public const string FileName = "feel.md";
    public const string SheetFile = "feel-contact-sheet.png";

    /// <summary>
    /// Keeps a point as the decimal separator in the formatted times and rates, whatever the
    /// machine's locale.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Options still at their default are left out: seed 1, a level limit of 0 or less (which means
    /// every level) and the default flight time.
    /// </summary>
    public string CommandLine =>
        "dotnet run -c Release --project tools/Skyburst.Balance -- feel" + (seed != 1 ? $" --seed {seed}" : "") +
        (levels > 0 ? $" --levels {levels}" : "") + (maxSeconds != AutopilotFlight.DefaultMaxSeconds ? $" --max-seconds {maxSeconds}" : "") +
        $" --out {output.Name}";

    public void Write()
    {
        output.Create();
        // ContactSheet.Png needs at least one row, so a run that reached none of the pictured
        // levels skips the image.
        if (sheet.Count > 0) File.WriteAllBytes(Path.Combine(output.FullName, SheetFile), ContactSheet.Png(sheet));
        File.WriteAllText(Path.Combine(output.FullName, FileName), Markdown());
    }

    private string Markdown()
    {
        var md = new StringBuilder();
        md.AppendLine("# How crowded the flights are");
        md.AppendLine();
        md.AppendLine($"Written by `{CommandLine}` ({elapsed.TotalMinutes.ToString("0.0", Inv)} min on this machine). Every Campaign level is flown once on Normal by the autopilot " +
            $"with the expected profile of that level (the profile of the balance command's clearing run, seed {seed}), and after every step of the flight " +
            "it counts the enemies and the enemy bullets whose centre is inside the view.");
        md.AppendLine();
        md.AppendLine("- *Waves* is the time from the start to the first step a boss is in view (the whole flight on a level without a boss); *flight* runs to the victory or defeat page.");
        md.AppendLine("- *Enemies* and *bullets* are the median and the peak over the waves; *boss bullets* over the boss fight.");
        md.AppendLine("- *Spawned* is the length of the level's spawn list, the boss included; kills per minute are over the whole flight.");
        // The floor values are looked up, but the level numbers 3, 15, 10 and 30 are written out
        // here and must follow the thresholds in FeelFloors when those move.
        md.AppendLine($"- Floors: median enemies ≥ {FeelFloors.Enemies(3)} from level 3 and ≥ {FeelFloors.Enemies(15)} from level 15; median bullets ≥ {FeelFloors.Bullets(10)} from level 10 and ≥ {FeelFloors.Bullets(30)} from level 30; a boss fight ≥ {FeelFloors.BossBullets} median bullets; and the flight won.");
        md.AppendLine();
        // Level 12, for example, counts when it was won with median enemies of at least 6 and
        // median bullets of at least 25, plus 80 median boss bullets if it has a boss.
        int met = feels.Count(FeelFloors.Met);
        md.AppendLine($"**{met} of {feels.Count} levels meet every floor.**");
        md.AppendLine();
        md.AppendLine("| Level | Outcome | Waves (s) | Flight (s) | Spawned | Enemies median / peak | Bullets median / peak | Boss bullets median / peak | Kills / min | Floors |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var f in feels)
        {
            // A dash sets a level without a boss apart from a boss fight whose median is 0.
            string boss = f.boss ? $"{f.medianBossBullets} / {f.peakBossBullets}" : "—";
            md.AppendLine($"| {f.level + 1} | {f.outcome} | {f.wavesSeconds.ToString("0", Inv)} | {f.seconds.ToString("0", Inv)} | {f.spawned} | {f.medianEnemies} / {f.peakEnemies} | " +
                $"{f.medianBullets} / {f.peakBullets} | {boss} | {f.KillsPerMinute.ToString("0", Inv)} | {(FeelFloors.Met(f) ? "met" : "**not met**")} |");
        }
        // Same condition as in Write, so the section links the image only when this run has
        // written it.
        if (sheet.Count > 0)
        {
            md.AppendLine();
            md.AppendLine("## Contact sheet");
            md.AppendLine();
            // Levels are stored from 0 and shown from 1. The wording about the moments describes
            // what FeelWatch.Moments picks and has to change with it.
            md.AppendLine("Four moments of levels " + string.Join(", ", sheet.Select(s => s.level + 1)) + " from the same flights, one row a level: three spread over the waves and, " +
                "on a boss level, one in the boss fight. Each is drawn in software from the flight's sprites by the game's own sprite rasteriser " +
                "(no particles, no interface, a plain backdrop colour); the time under each is from the start of the flight.");
            md.AppendLine();
            md.AppendLine($"![contact sheet]({SheetFile})");
        }
        return md.ToString();
    }
}

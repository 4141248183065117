using System.Diagnostics;
using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Harness.Balance;

namespace Skyburst.Balance;

/// <summary>
/// The feel command: the clearing run of the balance command, with the first flight of every
/// level watched. That flight is flown with exactly the expected profile of the level.
/// </summary>
public sealed class FeelRunner(DirectoryInfo output, int seed, int levels, float maxSeconds)
{
    /// <summary>The 0-based levels pictured on the contact sheet: 1, 10, 25 and 45.</summary>
    public static readonly int[] SheetLevels = { 0, 9, 24, 44 };

    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var tables = JobFlyer.ShippedTables();
        int count = tables.levelData.levelsInfo.Count;
        int flown = levels > 0 ? Math.Min(levels, count) : count;
        var feels = new List<LevelFeel>();
        var sheet = new List<(int level, List<(float seconds, bool boss, Skyburst.Runtime.Drawing.Art.RgbaImage image)> moments)>();
        using (var game = new HeadlessGame(tables, seed))
            ProfileCurve.Build(flown, i =>
            {
                var watch = new FeelWatch(SheetLevels.Contains(i));
                var r = game.flight.Fly(GameMode.Campaign, i, Difficulity.Normal, maxSeconds, watch.Step);
                var feel = LevelFeel.Of(i, r, watch, ControlGame.instance.enemyNames.Count);
                feels.Add(feel);
                if (SheetLevels.Contains(i)) sheet.Add((i, watch.Moments()));
                Console.WriteLine($"  level {i + 1}: {feel.outcome}, {feel.wavesSeconds:0} s of waves, enemies {feel.medianEnemies}/{feel.peakEnemies}, " +
                    $"bullets {feel.medianBullets}/{feel.peakBullets}" + (feel.boss ? $", boss bullets {feel.medianBossBullets}/{feel.peakBossBullets}" : ""));
                if (r.outcome == FlightOutcome.Won) return 1;
                int more = ClearingRun.Clear(game, i, maxSeconds);
                return more > 0 ? more + 1 : 0;
            });
        clock.Stop();
        new FeelReport(output, seed, levels, maxSeconds, feels, sheet, clock.Elapsed).Write();
        Console.WriteLine($"Wrote {Path.Combine(output.FullName, FeelReport.FileName)} after {clock.Elapsed.TotalMinutes:0.0} min.");
        return 0;
    }
}

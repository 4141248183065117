using System.Globalization;

namespace Skyburst.Balance;

/// <summary>The report's two plots.</summary>
public static class BalancePlots
{
    public static readonly Dictionary<Difficulity, uint> Colors = new()
    {
        [Difficulity.Normal] = 0x2E9E5BFF,
        [Difficulity.Hard] = 0xE08A1EFF,
        [Difficulity.Crazy] = 0xC8323CFF,
    };

    public const uint PlayerColor = 0x2F5FD0FF;

    public static byte[] WinRate(BalanceReport report, int levels)
    {
        var chart = new LineChart("WIN RATE, EXPECTED PROFILE", "LEVEL", "WIN RATE %", 1, Math.Max(2, levels), 0, 100, logY: false)
        {
            yTickEvery = 20,
        };
        foreach (var dif in Enum.GetValues<Difficulity>())
        {
            var points = Enumerable.Range(0, levels)
                .Select(i => ((double)(i + 1), report.Cell(GameMode.Campaign, i, dif, fresh: false).winRate * 100)).ToList();
            chart.series.Add(new ChartSeries(dif.ToString(), Colors[dif], dif == Difficulity.Normal ? 4 : 3, points));
        }
        return chart.Png();
    }

    public static byte[] Strength(List<LevelStrength> rows, int levels)
    {
        double lo = rows.Min(r => Math.Min(r.enemyHpPerSecond, r.playerDamagePerSecond));
        double hi = rows.Max(r => Math.Max(r.enemyHpPerSecond, r.playerDamagePerSecond));
        double min = Math.Pow(10, Math.Floor(Math.Log10(Math.Max(1, lo))));
        double max = Math.Pow(10, Math.Ceiling(Math.Log10(Math.Max(min * 10, hi))));
        var chart = new LineChart("ENEMY HP/S AGAINST PLAYER DAMAGE/S", "LEVEL", "PER SECOND (LOG)", 1, Math.Max(2, levels), min, max, logY: true)
        {
            yLabel = Short,
        };
        chart.series.Add(new ChartSeries("PLAYER", PlayerColor, 4,
            rows.Where(r => r.dif == Difficulity.Normal).Select(r => ((double)(r.level + 1), r.playerDamagePerSecond)).ToList()));
        foreach (var dif in Enum.GetValues<Difficulity>())
            chart.series.Add(new ChartSeries("ENEMY " + dif.ToString(), Colors[dif], 2,
                rows.Where(r => r.dif == dif).Select(r => ((double)(r.level + 1), r.enemyHpPerSecond)).ToList()));
        return chart.Png();
    }

    private static string Short(double v) =>
        v >= 1e6 ? (v / 1e6).ToString("0.#", CultureInfo.InvariantCulture) + "M"
        : v >= 1e3 ? (v / 1e3).ToString("0.#", CultureInfo.InvariantCulture) + "K"
        : v.ToString("0", CultureInfo.InvariantCulture);
}

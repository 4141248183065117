using Skyburst.Runtime;
using Skyburst.Tests.Runtime.Hosting;
using Xunit.Abstractions;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// A short soak through the same runner as the command: every check the long run makes holds on
/// a few hundred flights too, and the run really went through what it claims to (every mode,
/// revives of each kind, quits, menu purchases), so a fault the soak can find fails here.
/// </summary>
public sealed class SoakTests
{
    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    // Seeds that broke a check stay here once the fault is mended. Seed 1 (cards answered late)
    // once quit a flight from a pause page that had opened over a declared win, which then paid
    // with the player in the menu. Seed 3 (cards answered at once) once ended a Defense flight on
    // a revive offer opened over its Defeat page; the tables have changed its course since, and
    // that fault is held by ALossWhileTheDefeatWaitsKeepsTheDefeatPage.
    [Theory]
    [InlineData(1, 70, 90f, true)]
    [InlineData(3, 63, 120f, false)]
    public void ASoakKeepsEveryCheck(int seed, int flights, float flightSeconds, bool playerAds)
    {
        var report = SoakRunner.Run(new SoakOptions
        {
            // The wall-clock cap is only a backstop: the flight count below is what the case asks
            // for, and a Debug build on a busy machine takes four minutes or more to fly it.
            seed = seed, maxFlights = flights, wallSeconds = 900, flightSeconds = flightSeconds, playerAds = playerAds, warmupWholeDeck = false, warmupShare = 0.3,
        });
        var text = new StringWriter();
        report.Print(text);
        output.WriteLine(text.ToString());

        Assert.True(report.passed, text.ToString());
        // The run went where it claims to: every mode, flights won and lost and quit, revive
        // offers answered, money both earned and spent.
        Assert.Equal(flights, report.flightCount);
        foreach (var mode in Enum.GetValues<GameMode>())
            Assert.Contains(report.flights.Keys, k => k.StartsWith(mode + " ", StringComparison.Ordinal));
        foreach (var outcome in new[] { " Won", " Lost" })
            Assert.Contains(report.flights.Keys, k => k.EndsWith(outcome, StringComparison.Ordinal));
        Assert.Contains(report.flights.Keys, k => k.EndsWith(" Quit", StringComparison.Ordinal) || k.EndsWith(" Capped", StringComparison.Ordinal));
        Assert.Contains(report.actions.Keys, k => k.StartsWith("revive", StringComparison.Ordinal));
        Assert.True(report.coinsEarned > 0 && report.coinsSpent > 0, "the run earned or spent nothing:\n" + text);
    }

    [Fact]
    public void TheLedgerCheckNamesEachKeyThatDiffersWithBothValues()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyburst-ledger-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, SoakRunner.ProfileFile);
            OwnedState expected;
            using (var store = new SqliteSettingsStore(path, new MemoryLog()))
            {
                using var f = new Game.Flow.FlightWorld(store: store, tables: Game.Flow.FlightWorld.Shipped());
                expected = OwnedState.Read(store);
                // Behind the ledger's back: a coin more, and the plane one level up.
                store.SetInt(ProfileKeys.Coin, (int)expected.coin + 1);
                var planes = JsonHelper.FromJson<Plane>(store.GetString(ProfileKeys.Planes));
                planes[0].level++;
                store.SetString(ProfileKeys.Planes, JsonHelper.ToJson(planes));
            }
            using var reopened = new SqliteSettingsStore(path, new MemoryLog());

            var differences = expected.Differences(OwnedState.Read(reopened));

            Assert.Equal(2, differences.Count);
            Assert.Contains($"{ProfileKeys.Coin}: ledger {expected.coin}, profile {expected.coin + 1}", differences);
            Assert.Contains(differences, d => d.StartsWith(ProfileKeys.Planes + ": ledger [L1C", StringComparison.Ordinal) && d.Contains("profile [L2C", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

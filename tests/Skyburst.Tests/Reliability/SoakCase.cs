using Skyburst.Flow;
using Skyburst.Harness.Soak;
using Xunit.Abstractions;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// A short soak through the same runner as the command: every check the long run makes holds on
/// a few hundred flights too, and the run really went through what it claims to (every mode,
/// revives of each kind, quits, menu purchases), so a fault the soak can find fails here. Each
/// seed is a class of its own so that the two, the longest cases of the suite, run side by side.
/// </summary>
public abstract class SoakCase
{
    private readonly ITestOutputHelper output;

    protected SoakCase(ITestOutputHelper output) => this.output = output;

    protected void Soak(int seed, int flights, float flightSeconds, bool playerAds)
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
}

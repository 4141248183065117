using Xunit.Abstractions;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// Cards answered at once. This seed once ended a Defense flight on a revive offer opened over its
/// Defeat page; the tables have changed its course since, and that fault is held by
/// ALossWhileTheDefeatWaitsKeepsTheDefeatPage.
/// </summary>
public sealed class SoakPromptCardsTests(ITestOutputHelper output) : SoakCase(output)
{
    [Fact]
    public void ASoakKeepsEveryCheck() => Soak(3, 63, 120f, false);
}

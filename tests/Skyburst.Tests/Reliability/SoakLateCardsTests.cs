using Xunit.Abstractions;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// Cards answered late. This seed once quit a flight from a pause page that had opened over a
/// declared win, which then paid with the player in the menu.
/// </summary>
public sealed class SoakLateCardsTests(ITestOutputHelper output) : SoakCase(output)
{
    [Fact]
    public void ASoakKeepsEveryCheck() => Soak(1, 70, 90f, true);
}

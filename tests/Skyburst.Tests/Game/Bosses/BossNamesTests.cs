using Skyburst.Content.Bosses;

namespace Skyburst.Tests.Game.Bosses;

public class BossNamesTests
{
    // Each boss by its number, and the table names that are not a listed boss keep their own.
    [Theory]
    [InlineData("Boss 1", "Bloody Angel")]
    [InlineData("Boss 2", "Dark Seeker")]
    [InlineData("Boss 3", "Dawn Hunter")]
    [InlineData("Boss 4", "Hellius")]
    [InlineData("Boss 5", "Ice Breaker")]
    [InlineData("Boss 6", "Sky Protecter")]
    [InlineData("Boss 7", "Striker Atom")]
    [InlineData("Boss 8", "The Clown")]
    [InlineData("Boss 9", "Witchwickies")]
    [InlineData("Boss 8 Half", "The Clown")]
    [InlineData("Boss 0", "Boss 0")]
    [InlineData("Boss 10", "Boss 10")]
    [InlineData("Boss ", "Boss ")]
    [InlineData("Enemy 3", "Enemy 3")]
    public void TheBarNamesEachBossByItsNumber(string enemyName, string shown) => Assert.Equal(shown, BossNames.Of(enemyName));
}

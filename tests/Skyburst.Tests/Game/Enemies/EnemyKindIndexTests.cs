/*
 * Checks that the index of enemy kinds refuses duplicate names when it is built and finds kinds by
 * name.
 */
using Skyburst.Content.Art;
using Skyburst.Content.Enemies;
using Skyburst.Enemies.Movement;
using Skyburst.Runtime;

namespace Skyburst.Tests.Game.Enemies;

public class EnemyKindIndexTests
{
    private static readonly EnemyLook Look = new(ArtPalette.Red, ArtPalette.Gold, ArtPalette.Orange, 0.5f, 0.7f, 0.6f, 1);

    /// <summary>
    /// The build step is empty because the index only looks at names and creates no enemy.
    /// </summary>
    private static EnemyKind Kind(int number) => EnemyKind.Of<NotLoopPathEnemy>(number, 1, Look, 0.4f, (b, w, go, e) => { });

    [Fact]
    public void TwoKindsOfOneNameAreRefused()
    {
        var e = Assert.Throws<ArgumentException>(() => new EnemyKindIndex([Kind(1), Kind(2), Kind(1)]));
        Assert.Contains("'Enemy 1'", e.Message);
    }

    [Fact]
    public void KindsAreFoundByNameAndAnUnknownNameSaysWhatTheRosterHas()
    {
        var index = new EnemyKindIndex([Kind(1), Kind(2), Kind(3)]);
        Assert.Equal(2, index.Get("Enemy 2").number);
        // Find gives null for an unknown name, while Get throws and names the first and last kinds
        // to help the caller.
        Assert.Null(index.Find("Boss 1"));
        var e = Assert.Throws<KeyNotFoundException>(() => index.Get("Enemy 9"));
        Assert.Equal("No enemy kind is named 'Enemy 9'; the roster has 'Enemy 1' to 'Enemy 3'.", e.Message);
    }
}

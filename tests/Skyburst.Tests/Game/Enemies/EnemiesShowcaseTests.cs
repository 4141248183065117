/*
 * Runs the enemy showcase from start to finish in a simulated world and checks that each roster
 * kind is released in order, that guns fire and that no error is logged. Shots are counted by
 * comparing the live bullets of successive steps.
 */
using Skyburst.Content.Enemies;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Enemies;

public class EnemiesShowcaseTests
{
    [Fact]
    public void ShowcaseReleasesEveryKindInTurnWithItsGunsFiring()
    {
        var world = new World(WorldServices.ForTests());
        using var store = SqliteSettingsStore.InMemory(world.log);
        var director = EnemiesShowcase.Build(world, store, FlightWorld.Shipped());
        // Waits for the first release, for at most 600 steps.
        for (int i = 0; i < 600 && director.current < 0; i++) world.Step();
        int most = 0, fired = 0;
        var before = new HashSet<GameObject>();
        // Stops half a turn before the last kind's time is up, at 60 steps a second, so the last
        // kind is out and the director has not moved on.
        for (int i = 0; i < (EnemyRoster.Count - 0.5f) * EnemiesShowcaseDirector.SecondsPerEnemy * 60; i++)
        {
            world.Step();
            var now = EnemyBulletPool.pool.spawnedObjects.ToHashSet();
            // A bullet that comes and goes within one step is missed, so the count is a lower
            // bound.
            fired += now.Count(b => !before.Contains(b));
            before = now;
            most = Math.Max(most, EnemyPool.pool.spawnedCount);
        }
        Assert.Equal(Enumerable.Range(1, EnemyRoster.Count).Select(EnemyRoster.Name), director.released);
        Assert.True(fired > 50, $"{fired} shots");
        Assert.InRange(most, 3, 12);
        Assert.NotNull(ControlPlane.instance);
        Assert.DoesNotContain(((MemoryLog)world.log).Lines, l => l.StartsWith("[error]"));
    }
}

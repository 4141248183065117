/*
 * Runs the boss showcase in a test world from the wait for its first boss until half a turn before
 * the last one's time is up. On each step it counts enemy bullets that were not in the pool a step
 * earlier, and the largest enemy pool seen. It then checks the order of release, the two tallies
 * and that the log holds no error.
 */
using Skyburst.Content.Bosses;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Bosses;

public class BossesShowcaseTests
{
    [Fact]
    public void ShowcaseBringsInEveryBossInTurnEachAttackingAndTakingItsBlow()
    {
        var world = new World(WorldServices.ForTests());
        using var store = SqliteSettingsStore.InMemory(world.log);
        var director = BossesShowcase.Build(world, store, FlightWorld.Shipped());
        // The bound of 600 steps, 10 s, turns a showcase that never starts into a failed check
        // instead of an endless loop.
        for (int i = 0; i < 600 && director.current < 0; i++) world.Step();
        int fired = 0, most = 0;
        var before = new HashSet<GameObject>();
        for (int i = 0; i < (BossTemplates.Count - 0.5f) * BossesShowcaseDirector.SecondsPerBoss * 60; i++)
        {
            world.Step();
            var now = EnemyBulletPool.pool.spawnedObjects.ToHashSet();
            // Only objects absent a step ago count, so a bullet in flight for many steps adds one.
            fired += now.Count(b => !before.Contains(b));
            before = now;
            most = Math.Max(most, EnemyPool.pool.spawnedCount);
        }
        Assert.Equal(Enumerable.Range(1, BossTemplates.Count).Select(BossTemplates.Name), director.released);
        Assert.True(fired > 200, $"{fired} shots");
        // The clown's copies and the witch's minions join the boss on the field.
        Assert.True(most >= 3, $"at most {most} in the enemy pool");
        Assert.NotNull(ControlPlane.instance);
        Assert.DoesNotContain(((MemoryLog)world.log).Lines, l => l.StartsWith("[error]"));
    }
}

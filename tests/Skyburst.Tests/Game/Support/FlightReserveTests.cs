using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Support;

public sealed class FlightReserveTests
{
    // The first flight of a fresh session, flown by the autopilot with a plane that cannot fall:
    // what its level calls for is built as it starts, so the enemies, their bullets, the drops
    // and the blasts are all taken from the pools, never built mid-flight, and the world's own
    // lists (updates, contacts, routines, tweens) are grown for them before the first step.
    [Theory]
    [InlineData(GameMode.Campaign, 0, Difficulity.Normal)]
    [InlineData(GameMode.Campaign, 4, Difficulity.Normal)]
    [InlineData(GameMode.Campaign, 7, Difficulity.Hard)]
    [InlineData(GameMode.Defense, 0, Difficulity.Normal)]
    [InlineData(GameMode.Rescue, 0, Difficulity.Normal)]
    [InlineData(GameMode.Boss, 0, Difficulity.Normal)]
    public void AFirstFlightBuildsNothingInItsPoolsOrListsOnceStarted(GameMode mode, int level, Difficulity dif)
    {
        using var flight = new FlightWorld(tables: FlightWorld.Shipped());
        AutopilotFlight.Attach(flight.world);
        flight.world.Step(600);
        AutopilotFlight.Start(mode, level, dif);
        ControlPlane.instance!.gameObject.tag = GameTag.Undead;
        var pools = new (string name, Pool pool)[]
        {
            ("enemies", EnemyPool.pool), ("enemy bullets", EnemyBulletPool.pool), ("shots", PlayerBulletPool.pool), ("rewards", RewardPool.pool),
            ("effects", EffectPool.pool),
        };
        var built = Array.ConvertAll(pools, p => p.pool.totalCount);
        var lists = flight.world.stepListSizes;
        int spawnedEnemies = 0;

        for (int i = 0; i < 40 * 60; i++)
        {
            flight.world.Step();
            spawnedEnemies = Math.Max(spawnedEnemies, EnemyPool.pool.spawnedCount);
        }

        Assert.True(spawnedEnemies > 0, "no enemy came");
        for (int p = 0; p < pools.Length; p++)
            Assert.True(pools[p].pool.totalCount == built[p], $"{pools[p].name}: {built[p]} built at the start, {pools[p].pool.totalCount} after 40 s");
        Assert.Equal(lists, flight.world.stepListSizes);
    }
}

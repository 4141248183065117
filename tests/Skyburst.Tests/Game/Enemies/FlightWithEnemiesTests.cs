/*
 * Plays a two-turn campaign level on the shipped tables, from launch to the victory popup, with an
 * automatic player. The loop alternates Steer, which places the plane, with one world step, then
 * compares the enemies in play with those of the step before and samples the shared bullet pool.
 * The totals are judged after the loop ends, whether by victory or by running out of steps.
 */
using Skyburst.Enemies;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Enemies;

public class FlightWithEnemiesTests
{
    private const float PlaneY = -4;
    private const float MaxStep = 0.12f;

    [Fact]
    public void AShortLevelOfRealEnemiesIsFoughtCollectedAndWon()
    {
        var tables = FlightWorld.Shipped();
        tables.levelData.levelsInfo[0].turnsInfo = new()
        {
            TestTables.Turn(("Enemy 1", 2), ("Enemy 7", 1)),
            TestTables.Turn(("Enemy 2", 1), ("Enemy 12", 1)),
        };
        tables.ecd.enemyCoins.ForEach(c => c.coin1Rate = 100);
        // A million armour keeps the plane alive through hits, so the level can run on to victory.
        tables.planeData.planesInfo.ForEach(p => p.baseArmor = 1_000_000);
        using var f = new FlightWorld(tables: tables);
        f.game.timeSpawn = 1.5f;
        f.game.PlayCampaign();

        int spawned = 0, mostBullets = 0;
        // A pooled enemy comes back as a new one: count each time one goes out.
        var inPlay = new HashSet<GameObject>();
        // At 60 steps a second this allows 40 seconds; without a victory by then the last
        // assertion fails.
        for (int step = 0; step < 60 * 40 && f.popup.current != Popup.Victory; step++)
        {
            Steer(f);
            f.world.Step();
            var now = f.Enemies().Select(e => e.gameObject).ToHashSet();
            spawned += now.Count(o => !inPlay.Contains(o));
            // Replaced, not merged: an object that has left must drop out of the set to be counted
            // when it returns.
            inPlay = now;
            mostBullets = Math.Max(mostBullets, EnemyBulletPool.pool.spawnedCount);
        }

        // Two turns of 2 + 1 and 1 + 1 enemies.
        Assert.Equal(5, spawned);
        Assert.True(mostBullets > 0, "the enemies fired");
        Assert.True(f.game.enemyKilled >= 3, $"{f.game.enemyKilled} shot down");
        Assert.True(f.game.coinPicked > 0, "the plane collected coins");
        Assert.Equal(Popup.Victory, f.popup.current);
    }

    // The player: goes for a falling coin first, else under the lowest enemy in play.
    private static void Steer(FlightWorld f)
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        var p = plane.transform.position;
        Vec3? goal = null;
        foreach (var coin in RewardPool.pool.spawnedObjects)
            if (goal == null || coin.transform.position.y < goal.Value.y) goal = coin.transform.position;
        if (goal == null)
            foreach (var e in f.Enemies())
            {
                var at = e.transform.position;
                if (ControlEnemy.InView(at) && (goal == null || at.y < goal.Value.y)) goal = new Vec3(at.x, PlaneY, 0);
            }
        if (goal == null) return;
        // A coin at y = -7 is met at -5.5, the lowest the plane is sent.
        var target = new Vec3(goal.Value.x, Math.Max(goal.Value.y, -5.5f), 0);
        var next = Vec3.MoveTowards(p, target, MaxStep);
        plane.transform.position = next;
        // The drag anchors follow the plane and the pointer, so an offset measured from them
        // starts at zero.
        plane.firstPlayerPosition = next;
        var m = f.world.input.mousePosition;
        plane.firstMouseDownPosition = f.world.camera.ScreenToWorldPoint(new Vec3(m.x, m.y, 0));
    }
}

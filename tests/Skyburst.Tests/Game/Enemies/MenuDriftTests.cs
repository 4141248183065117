/*
 * Checks that a menu enemy drifts a fixed distance per step and goes back to its pool once past
 * the top.
 */
using Skyburst.Content.Enemies;
using Skyburst.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;

namespace Skyburst.Tests.Game.Enemies;

public class MenuDriftTests
{
    [Fact]
    public void AMenuPictureTurnedDownDriftsUpAFixedStepPerFrameAndLeavesPastTheTop()
    {
        using var f = new FlightWorld();
        var templates = MenuEnemyTemplates.Build();
        Assert.Equal(EnemyRoster.Count, templates.Length);
        var go = EnemyMainPool.pool.Spawn(templates[0], new Vec3(100, 700, 0), 180);
        // The speed is units per step: two steps lead from 700 to 730 even at half time scale,
        // where scaled motion would reach 715. The third, to 745, crosses the limit.
        go.GetComponent<ControlEnemyInMain>()!.speed = 15;
        f.world.time.timeScale = 0.5f;
        f.world.Step(2);
        Assert.Equal(730, go.transform.position.y, 3);
        Assert.Equal(100, go.transform.position.x, 3);
        f.world.Step();
        Assert.False(go.activeSelf);
        Assert.Equal(0, EnemyMainPool.pool.spawnedCount);
    }
}

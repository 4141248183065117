/*
 * Casts rays into a fixed scene of two circles, a trigger box and a turned box, and checks which
 * collider is hit, where, with what normal and how far away. Scene never steps the world, so a
 * cast has to find bodies as they stand at the time of the call. The second test goes on to move,
 * relayer and switch off one body between casts.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Physics;

public class RaycastTests
{
    // near: circle r 0.5 at (0, 5), layer 0; far: circle at (0, 8), layer 0;
    // gate: 2 × 1 trigger box at (3, 0), layer 1; diamond: 2 × 2 box turned 45° at (-3, 0), layer 2.
    private static World Scene()
    {
        var s = new ContactScene();
        s.Circle("near", 0, 5);
        s.Circle("far", 0, 8);
        s.Box("gate", 3, 0, 2, 1, trigger: true, layer: 1);
        s.Box("diamond", -3, 0, 2, 2, rotation: 45, layer: 2);
        return s.world;
    }

    [Theory]
    [InlineData(0, 0, 0, 1, float.PositiveInfinity, -1, "near", 0, 4.5f, 0, -1, 4.5f)]
    [InlineData(0, 0, 0, 10, 100, -1, "near", 0, 4.5f, 0, -1, 4.5f)]       // the direction need not be unit length
    [InlineData(0, 6, 0, 1, 100, -1, "far", 0, 7.5f, 0, -1, 1.5f)]
    [InlineData(0, 0, 1, 0, 100, -1, "gate", 2, 0, -1, 0, 2)]             // triggers count
    [InlineData(0, 0, 1, 0, 100, ~(1 << 1), null, 0, 0, 0, 0, 0)]        // masked out
    [InlineData(0, 0, 1, 0, 1.99f, -1, null, 0, 0, 0, 0, 0)]             // beyond the distance
    [InlineData(0, 0, 1, 0, 2, -1, "gate", 2, 0, -1, 0, 2)]
    [InlineData(0, 0.5f, -1, 0, 100, -1, "diamond", -2.0858f, 0.5f, 0.7071f, 0.7071f, 2.0858f)]
    [InlineData(0, 5.2f, 0, 1, 100, -1, "near", 0, 5.2f, 0, -1, 0)]       // starts inside: distance 0
    [InlineData(0, 0, 0, -1, 100, -1, null, 0, 0, 0, 0, 0)]
    public void TheNearestColliderOnTheMaskedLayersIsHit(float ox, float oy, float dx, float dy, float max, int mask,
        string? expected, float px, float py, float nx, float ny, float distance)
    {
        // For the diamond row, the right corner is at -3 + √2, about -1.586. At y 0.5 the slanted
        // side lies 0.5 further left, at -2.0858, and its normal points up and right at 45°.
        var hit = Scene().physics.Raycast(new Vec2(ox, oy), new Vec2(dx, dy), max, mask);
        Assert.Equal(expected, hit.collider?.name);
        // A hit converts to true only when a collider was found; on a miss the point, normal and
        // distance are expected to be zero.
        Assert.Equal(expected != null, (bool)hit);
        Assert.Equal(px, hit.point.x, 3);
        Assert.Equal(py, hit.point.y, 3);
        Assert.Equal(nx, hit.normal.x, 3);
        Assert.Equal(ny, hit.normal.y, 3);
        Assert.Equal(distance, hit.distance, 3);
    }

    [Fact]
    public void TheRaySeesObjectsWhereAndOnWhichLayerTheyAreNowAndIgnoresSwitchedOffOnes()
    {
        var world = Scene();
        var near = world.Find("near")!;
        near.transform.position = new Vec3(0, 2, 0);
        // The circle now spans y 1.5 to 2.5, so the distance is 1.5 without a step after the move.
        Assert.Equal(1.5f, world.physics.Raycast(Vec2.zero, Vec2.up).distance, 4);
        near.layer = 3;
        // near is still the closer one, but the mask admits only layer 0 and it has moved to layer
        // 3, so the ray goes on to far.
        Assert.Equal("far", world.physics.Raycast(Vec2.zero, Vec2.up, 100, 1 << 0).collider!.name);
        Assert.Equal("near", world.physics.Raycast(Vec2.zero, Vec2.up, 100, 1 << 3).collider!.name);
        near.SetActive(false);
        Assert.Equal("far", world.physics.Raycast(Vec2.zero, Vec2.up).collider!.name);
    }
}

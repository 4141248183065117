using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Physics;

public class BroadPhaseTests
{
    /// <summary>
    /// A crowd of mixed areas (tiny, ordinary, long ones listed in the coarse grid, far-flung ones)
    /// moves at random; every step the begins and ends told must be exactly the change in the set
    /// of pairs that a test of every pair against every other finds. With a huge area (too large
    /// for the coarse grid) among them, that one is tested against everything. A crowd puts nearly
    /// all areas on one layer that ignores itself and looks into a few others, as bullets look
    /// into their targets, which lists the few in finer cells than a like mix of layers does.
    /// </summary>
    [Theory]
    [InlineData(1, 60, false, false)]
    [InlineData(2, 300, false, false)] // some 450 pairs: enough that they are sorted by radix
    [InlineData(3, 120, true, false)]
    [InlineData(4, 400, false, true)]
    public void BeginsAndEndsMatchTestingEveryPair(int seed, int count, bool huge, bool crowd)
    {
        var rng = new Random(seed);
        var s = new ContactScene();
        s.world.physics.IgnoreLayerCollision(1, 1);
        s.world.physics.IgnoreLayerCollision(1, 3);
        var bodies = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            float x = (float)(rng.NextDouble() * 8 - 4), y = (float)(rng.NextDouble() * 12 - 6);
            int layer = crowd ? (rng.Next(24) == 0 ? 2 : 1) : rng.Next(4);
            bool trigger = rng.Next(3) == 0;
            var go = (i % 7) switch
            {
                0 => s.Box($"{i}", x, y, 0.3f + (float)rng.NextDouble(), 0.2f, (float)rng.NextDouble() * 360, trigger, layer),
                1 => s.Polygon($"{i}", x, y, new Vec2[] { new(0, 0.4f), new(-0.3f, -0.2f), new(0.3f, -0.2f) }, trigger, layer),
                2 when i % 3 == 0 => s.Box($"{i}", x, y, 12f, 0.1f, (float)rng.NextDouble() * 360, trigger, layer),
                3 => s.Circle($"{i}", x, y, 0.02f, trigger, layer),
                _ => s.Circle($"{i}", x, y, 0.1f + (float)rng.NextDouble() * 0.4f, trigger, layer),
            };
            bodies.Add(go);
        }
        if (huge) bodies.Add(s.Box($"{count}", 0, 0, 40_000f, 0.5f, 3, trigger: false, layer: 0));
        bodies[5].transform.position = new Vec3(2000, -3000, 0); // far from everything, alone in its cell
        bodies[6].transform.position = new Vec3(2000.1f, -3000, 0);

        var touching = new HashSet<(int, int)>();
        for (int step = 0; step < 40; step++)
        {
            var lines = s.Step();
            var expected = EveryPair(s.world, bodies);
            var began = expected.Except(touching).ToHashSet();
            var ended = touching.Except(expected).ToHashSet();
            Assert.Equal(Twice(began), Told(lines, '+'));
            Assert.Equal(Twice(ended), Told(lines, '-'));
            touching = expected;
            foreach (var go in bodies)
            {
                var p = go.transform.position;
                go.transform.position = new Vec3(p.x + (float)(rng.NextDouble() - 0.5) * 0.3f, p.y + (float)(rng.NextDouble() - 0.5) * 0.3f, 0);
                go.transform.rotation += (float)(rng.NextDouble() - 0.5) * 20;
            }
        }
        Assert.NotEmpty(touching);
    }

    private static HashSet<(int, int)> EveryPair(World world, List<GameObject> bodies)
    {
        var result = new HashSet<(int, int)>();
        var placed = new ColliderShape[bodies.Count];
        var colliders = bodies.Select(b => b.GetComponent<Collider2D>()!).ToArray();
        for (int i = 0; i < bodies.Count; i++) colliders[i].Place(ref placed[i]);
        for (int i = 0; i < bodies.Count; i++)
            for (int j = i + 1; j < bodies.Count; j++)
            {
                if (world.physics.GetIgnoreLayerCollision(bodies[i].layer, bodies[j].layer)) continue;
                if (Overlap.Test(placed[i], colliders[i], placed[j], colliders[j])) result.Add((i, j));
            }
        return result;
    }

    private static List<(int, int)> Twice(HashSet<(int, int)> pairs) => pairs.SelectMany(p => new[] { p, p }).Order().ToList();

    // Each pair is told to both sides, so each (lower, higher) body number shows twice.
    private static List<(int, int)> Told(string[] lines, char sign)
    {
        var result = new List<(int, int)>();
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            if (parts[1][0] != sign) continue;
            int a = int.Parse(parts[0]), b = int.Parse(parts[2]);
            result.Add((Math.Min(a, b), Math.Max(a, b)));
        }
        result.Sort();
        return result;
    }
}
